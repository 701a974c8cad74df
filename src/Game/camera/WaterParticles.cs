using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.CameraViews;

/// <summary>
/// Specks drifting in the water around the camera: a cloud that never ends. A speck that drifts
/// out of range comes back on the sphere around the camera with a new drift, and specks fade with
/// distance, so the cloud moves with the camera and has no edge.
/// </summary>
public sealed class WaterParticles : Component
{
    public int maxParticles = 4000;
    public float range = 40f;
    public float distanceMove = 0.5f;
    public float minParticleSize = 0.3f;
    public float maxParticleSize = 0.6f;
    public float sizeMultiplier = 1f;
    public float minParticleSpeed;
    public float maxParticleSpeed = 1f;
    public float speedMultiplier = 1f;
    public bool fadeParticles = true;
    public float distanceFade = 0.5f;

    private float _distanceToMove;
    private float _distanceToFade;
    private ParticleEmitter _particleEmitter;
    private Transform _ownTransform;
    private Particle[] _particles;
    private bool _filled;

    protected override void Start()
    {
        _ownTransform = Transform;
        _particleEmitter = GetComponent<ParticleEmitter>();
        _distanceToMove = range * distanceMove;
        _distanceToFade = range * distanceFade;
        _particles = new Particle[maxParticles];
    }

    protected override void LateUpdate()
    {
        var e = _particleEmitter;
        if (e == null || !e.IsPlaying)
        {
            _filled = false;
            return;
        }
        var centre = _ownTransform.Position;
        if (!_filled)
        {
            // The cloud is sown whole when the emitter starts (on going under), not trickled in.
            _filled = true;
            for (int i = 0; i < maxParticles; i++)
                e.Emit(centre + insideUnitSphere() * _distanceToMove, drift(), size(), float.PositiveInfinity, e.StartColor);
        }

        int n = e.GetParticles(_particles);
        for (int i = 0; i < n; i++)
        {
            ref var p = ref _particles[i];
            float d = Vector3.Distance(p.Position, centre);
            if (d > range)
            {
                p.Position = centre + onUnitSphere() * _distanceToMove;
                p.Velocity = drift();
                p.Size = size();
                d = _distanceToMove;
            }
            if (!fadeParticles) continue;
            float alpha = d <= _distanceToFade ? 1f : Mathx.Clamp01(1f - (d - _distanceToFade) / (_distanceToMove - _distanceToFade));
            p.Color = new Color(p.Color.R, p.Color.G, p.Color.B, alpha);
        }
        e.SetParticles(_particles, n);
    }

    private Vector3 drift()
    {
        float lo = minParticleSpeed * speedMultiplier, hi = maxParticleSpeed * speedMultiplier;
        return new Vector3(EffectRandom.Range(lo, hi), EffectRandom.Range(lo, hi), EffectRandom.Range(lo, hi));
    }

    private float size() => EffectRandom.Range(minParticleSize, maxParticleSize) * sizeMultiplier;

    private static Vector3 onUnitSphere()
    {
        // Uniform on the sphere: a uniform height and a uniform turn about the vertical.
        float z = EffectRandom.Range(-1f, 1f);
        float a = EffectRandom.Range(0f, MathF.PI * 2f);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), z, r * MathF.Sin(a));
    }

    private static Vector3 insideUnitSphere() => onUnitSphere() * MathF.Cbrt(EffectRandom.Value);
}
