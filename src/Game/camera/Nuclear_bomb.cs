using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Quality;

namespace Hullbreaker.CameraViews;

/// <summary>
/// The great explosion: a shock wave and a base cloud that grow with the square of the time
/// since the blast, a light that the lower quality levels leave out, and the whole effect gone
/// after 40 s.
/// </summary>
public sealed class Nuclear_bomb : Component
{
    private const float Lifetime = 40f;

    public float NukeDuration = 40f;
    public float CurrentDuration;
    public float FinalCurveVaue;
    public Vector3 finalShockWaveSize;
    public float sizeSpeed = 1f;
    public float finalShockSizeF;
    public Transform ShockWaveTransform;
    public Transform BaseTransform;
    public Light BombLight;

    protected override void Start()
    {
        finalShockWaveSize = Vector3.Zero;
        CurrentDuration = 0f;
        finalShockSizeF = 0f;
        var mode = QualityManager.currentMode;
        if (BombLight != null && mode is QualityManager.QualityMode.LOW or QualityManager.QualityMode.NORMAL)
            BombLight.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        finalShockSizeF += dt * sizeSpeed;
        float s = CurrentDuration * finalShockSizeF;
        finalShockWaveSize = new Vector3(s, s, s);
        if (ShockWaveTransform != null) ShockWaveTransform.LocalScale = finalShockWaveSize;
        if (BaseTransform != null) BaseTransform.LocalScale = finalShockWaveSize * 0.3f;
        CurrentDuration += dt;
        FinalCurveVaue = Mathx.Clamp01(NukeDuration > 0f ? CurrentDuration / NukeDuration : 1f);
        if (CurrentDuration > Lifetime) Destroy(GameObject);
    }
}
