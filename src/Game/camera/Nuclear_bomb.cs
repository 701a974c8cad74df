using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Quality;

namespace Hullbreaker.CameraViews;

/// <summary>
/// The great explosion: a shock wave and a base cloud that grow with the square of the time
/// since the blast, a light that the lower quality levels leave out, and the whole effect gone
/// after 40 s. Each time it is switched on it starts afresh, so a burst from a pool blasts again.
/// </summary>
public sealed class Nuclear_bomb : Component
{
    private const float Lifetime = 40f;

    // The wave starts as a point; a scale of exactly zero would leave its normals undefined.
    private static readonly Vector3 StartScale = new(1e-3f);

    public float NukeDuration = 40f;
    public float CurrentDuration;
    public float FinalCurveVaue;
    public Vector3 finalShockWaveSize;
    public float sizeSpeed = 1f;
    public float finalShockSizeF;
    public Transform ShockWaveTransform;
    public Transform BaseTransform;
    public Light BombLight;

    protected override void OnEnable()
    {
        finalShockWaveSize = Vector3.Zero;
        CurrentDuration = 0f;
        finalShockSizeF = 0f;
        FinalCurveVaue = 0f;
        if (ShockWaveTransform != null) ShockWaveTransform.LocalScale = StartScale;
        if (BaseTransform != null) BaseTransform.LocalScale = StartScale;
        var mode = QualityManager.currentMode;
        if (BombLight != null) BombLight.GameObject.SetActive(mode is not (QualityManager.QualityMode.LOW or QualityManager.QualityMode.NORMAL));
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        finalShockSizeF += dt * sizeSpeed;
        float s = CurrentDuration * finalShockSizeF;
        finalShockWaveSize = new Vector3(s, s, s);
        if (ShockWaveTransform != null) ShockWaveTransform.LocalScale = Vector3.Max(finalShockWaveSize, StartScale);
        if (BaseTransform != null) BaseTransform.LocalScale = Vector3.Max(finalShockWaveSize * 0.3f, StartScale);
        CurrentDuration += dt;
        FinalCurveVaue = Mathx.Clamp01(NukeDuration > 0f ? CurrentDuration / NukeDuration : 1f);
        if (CurrentDuration > Lifetime) Destroy(GameObject);
    }
}
