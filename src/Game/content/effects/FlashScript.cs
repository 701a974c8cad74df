using Hullbreaker.Engine;
using Hullbreaker.Quality;

namespace Hullbreaker.Content;

/// <summary>
/// The light of a burst: at full strength when switched on, gone <see cref="seconds"/> later. The
/// lower quality levels leave it dark: every lit burst costs the whole scene a light.
/// </summary>
public sealed class FlashScript : Component
{
    public float peakIntensity = 4f;
    public float seconds = 0.4f;

    private Light _light;
    private float _age;

    protected override void Awake() => _light = GetComponent<Light>();

    protected override void OnEnable()
    {
        _age = 0f;
        if (_light != null)
        {
            _light.Intensity = peakIntensity;
            _light.Enabled = QualityManager.settings.explosionLights;
        }
    }

    protected override void Update()
    {
        if (_light == null || !_light.Enabled) return;
        _age += Time.DeltaTime;
        float left = seconds > 0f ? 1f - _age / seconds : 0f;
        if (left <= 0f)
        {
            _light.Enabled = false;
            return;
        }
        // Falls fast and then lingers, as a flash seen by the eye does.
        _light.Intensity = peakIntensity * left * left;
    }
}
