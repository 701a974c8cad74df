using Hullbreaker.Engine;

namespace Hullbreaker.Quality;

/// <summary>
/// What one quality level sets. Anti-aliasing and real-time shadows stay off at every level (the
/// sea and the fog hide jagged edges well enough, and the game draws no shadows); the levels differ
/// in texture filtering, in the resolution the world is drawn at and in the game's own costs:
/// particles, reach, waves, lights and the map.
/// </summary>
public sealed record QualityLevel(
    QualityManager.QualityMode mode,
    QualityLevel.Anisotropy anisotropy,
    float particleScale,
    float drawDistanceScale,
    int triangleBudget,
    int waveDetail,
    float minimapRefreshSeconds,
    bool explosionLights,
    bool caustics,
    float renderScale)
{
    /// <summary>Anisotropic texture filtering: off, for the textures that ask for it, or for all.</summary>
    public enum Anisotropy
    {
        Off,
        WhereAsked,
        Forced,
    }

    public static QualityLevel of(QualityManager.QualityMode mode) => mode switch
    {
        QualityManager.QualityMode.LOW => new(mode, Anisotropy.Off, 0.35f, 0.6f, 60_000, 1, 0.5f, false, false, 0.5f),
        QualityManager.QualityMode.NORMAL => new(mode, Anisotropy.Off, 0.6f, 0.8f, 100_000, 2, 0.25f, false, false, 0.75f),
        QualityManager.QualityMode.SUPER => new(mode, Anisotropy.Forced, 1f, 1.15f, 200_000, 3, 0f, true, true, 1f),
        _ => new(QualityManager.QualityMode.HIGH, Anisotropy.WhereAsked, 1f, 1f, 150_000, 3, 0.1f, true, true, 1f),
    };

    /// <summary>
    /// Hands the level's engine settings to the renderer. The coarser meshes take over as much
    /// sooner as the reach is shorter, so a low level saves on detail and on distance alike.
    /// </summary>
    public void apply()
    {
        var quality = Renderer.Quality;
        quality.TriangleBudget = triangleBudget;
        quality.ParticleScale = particleScale;
        quality.DrawDistanceScale = drawDistanceScale;
        quality.LodBias = 1f / drawDistanceScale;
        quality.Multisampling = 0;
        // LOW and NORMAL draw the world at a lower resolution, unless the player chose one.
        quality.RenderScale = DisplaySettings.renderScaleFor(renderScale);
    }
}
