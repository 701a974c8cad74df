using System.Numerics;

namespace Hullbreaker.Engine;

// Emission and movement. Nothing here allocates: particles are written into the pool in place
// and a dead one is replaced by the last living one.
public sealed partial class ParticleEmitter
{
    /// <summary>Advances the effect by <paramref name="dt"/> seconds: ages and moves particles, then emits what the rate and bursts ask.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        if (Renderer.Quality.SimulatesParticles) Move(dt);
        if (!_playing) return;

        if (_emitting)
        {
            _time += dt;
            if (EmissionEnabled)
            {
                _emitDebt += MathF.Max(0f, RateOverTime) * dt;
                int n = (int)_emitDebt;
                _emitDebt -= n;
                EmitFromShape(n);
                while (_nextBurst < _bursts.Length && _bursts[_nextBurst].Time <= _time)
                    EmitFromShape(_bursts[_nextBurst++].Count);
            }
            if (_time >= Duration)
            {
                if (Loop && Duration > 0f)
                {
                    _time -= Duration;
                    _nextBurst = 0;
                }
                else
                {
                    _emitting = false;
                }
            }
        }
        // A finished cycle plays on only while its last particles live.
        if (!_emitting && _count == 0) _playing = false;
    }

    private void Move(float dt)
    {
        var gravity = Gravity * GravityModifier;
        if (SimulationSpace == SimulationSpace.Local && gravity != Vector3.Zero && GameObject != null)
            gravity = Transform.InverseTransformDirection(gravity);
        float keep = Drag > 0f ? 1f / (1f + Drag * dt) : 1f;
        var p = _particles;
        for (int i = 0; i < _count; i++)
        {
            ref var q = ref p[i];
            q.Age += dt;
            if (q.Age >= q.Lifetime)
            {
                q = p[--_count];
                i--;
                continue;
            }
            q.Velocity = (q.Velocity + gravity * dt) * keep;
            q.Position += q.Velocity * dt;
        }
    }

    /// <summary>Emits <paramref name="count"/> particles from the shape with the start settings, playing or not.</summary>
    public void Emit(int count) => EmitFromShape(count);

    /// <summary>Emits one particle as given (position and velocity in the simulation space; lifetime may be infinite).</summary>
    public void Emit(Vector3 position, Vector3 velocity, float size, float lifetime, Color color)
    {
        if (_count >= _maxParticles || !Renderer.Quality.SimulatesParticles) return;
        EnsureCapacity(_count + 1);
        _particles[_count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Size = size,
            Lifetime = lifetime,
            Color = color,
        };
    }

    private void EmitFromShape(int count)
    {
        if (!Renderer.Quality.SimulatesParticles) return;
        // A lower quality emits its share of what was asked; the fractions add up over the frames.
        float scale = Renderer.Quality.ParticleScale;
        if (scale < 1f && count > 0)
        {
            _qualityDebt += count * scale;
            count = (int)_qualityDebt;
            _qualityDebt -= count;
        }
        count = Math.Min(count, _maxParticles - _count);
        if (count <= 0) return;
        EnsureCapacity(_count + count);
        bool world = SimulationSpace == SimulationSpace.World && GameObject != null;
        for (int i = 0; i < count; i++)
        {
            SampleShape(out var position, out var direction);
            if (world)
            {
                position = Transform.TransformPoint(position);
                direction = Transform.TransformDirection(direction);
            }
            _particles[_count++] = new Particle
            {
                Position = position,
                Velocity = direction * StartSpeed.Pick(),
                Size = StartSize.Pick(),
                Lifetime = StartLifetime.Pick(),
                Color = StartColor,
            };
        }
    }

    /// <summary>A start point and a unit direction in the emitter's own space.</summary>
    private void SampleShape(out Vector3 position, out Vector3 direction)
    {
        switch (Shape)
        {
            case EmitterShape.Sphere:
                direction = RandomUnitVector();
                position = direction * (ShapeRadius * MathF.Cbrt(EffectRandom.Value));
                break;
            case EmitterShape.Cone:
            {
                float angle = EffectRandom.Range(0f, MathF.Tau);
                float r = ShapeRadius * MathF.Sqrt(EffectRandom.Value);
                var radial = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
                position = radial * r;
                // Particles at the rim lean out by the full cone angle, those at the centre fly straight.
                float spread = ShapeRadius > 0f ? r / ShapeRadius : EffectRandom.Value;
                float tilt = Mathx.Clamp(ConeAngle, 0f, 90f) * Mathx.Deg2Rad * spread;
                direction = Vector3.Normalize(Vector3.UnitZ * MathF.Cos(tilt) + radial * MathF.Sin(tilt));
                break;
            }
            default:
                position = Vector3.Zero;
                direction = RandomUnitVector();
                break;
        }
    }

    internal static Vector3 RandomUnitVector()
    {
        float z = EffectRandom.Range(-1f, 1f);
        float a = EffectRandom.Range(0f, MathF.Tau);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    /// <summary>A particle's size and colour now, after the over-life multipliers.</summary>
    internal void Appearance(in Particle p, out float size, out Color color)
    {
        float t = p.LifeFraction;
        size = p.Size * Mathx.LerpUnclamped(SizeOverLifeStart, SizeOverLifeEnd, t);
        color = p.Color * Color.Lerp(ColorOverLifeStart, ColorOverLifeEnd, t);
    }
}
