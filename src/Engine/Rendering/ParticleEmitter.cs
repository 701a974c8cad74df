using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>
/// A pooled particle effect (bubbles, smoke, flames, explosions). Particles live in fixed arrays
/// sized by the largest <see cref="MaxParticles"/> ever asked for, so emitting allocates nothing.
/// They are simulated in the frame's update (a run that draws nothing skips them, see
/// <see cref="RenderQuality.SimulatesParticles"/>), so an effect can read and rewrite them
/// (<see cref="GetParticles"/>, <see cref="SetParticles"/>); the window draws them as
/// camera-facing squares. Their chance comes from <see cref="EffectRandom"/>.
/// Playing means emitting: <see cref="Stop"/> ends the emission and lets living particles fade out,
/// <see cref="Clear"/> removes them. <see cref="IsStopped"/> holds once nothing plays and nothing is left.
/// </summary>
public sealed partial class ParticleEmitter : Component
{
    private static readonly List<ParticleEmitter> FamilyScratch = new();

    private Particle[] _particles = new Particle[16];
    private int _count;
    private int _maxParticles = 1000;
    private ParticleBurst[] _bursts = Array.Empty<ParticleBurst>();
    private float _qualityDebt;
    private bool _playing;
    private bool _emitting;
    private float _time;
    private float _emitDebt;
    private int _nextBurst;

    /// <summary>The gravity particles fall with, times <see cref="GravityModifier"/>.</summary>
    public static Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Unlit, blended white soft dots.</summary>
    public static Material DefaultMaterial { get; } = new(Color.White, "Default-Particle")
    {
        Texture = BuiltinTextures.SoftDot,
        Unlit = true,
        Transparent = true,
    };

    // ---- settings ------------------------------------------------------------------------------

    /// <summary>Length of one cycle in seconds; a looping emitter starts the next at once.</summary>
    public float Duration { get; set; } = 5f;
    public bool Loop { get; set; } = true;

    /// <summary>Starts playing whenever the emitter is enabled (an explosion object being switched on).</summary>
    public bool PlayOnAwake { get; set; } = true;

    public bool EmissionEnabled { get; set; } = true;

    /// <summary>Particles emitted per second while playing.</summary>
    public float RateOverTime { get; set; } = 10f;

    public FloatRange StartLifetime { get; set; } = 5f;
    public FloatRange StartSpeed { get; set; } = 5f;
    public FloatRange StartSize { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour multipliers at birth and at death, blended over each particle's life.</summary>
    public Color ColorOverLifeStart { get; set; } = Color.White;
    public Color ColorOverLifeEnd { get; set; } = Color.White;

    /// <summary>Size multipliers at birth and at death, blended over each particle's life.</summary>
    public float SizeOverLifeStart { get; set; } = 1f;
    public float SizeOverLifeEnd { get; set; } = 1f;

    public float GravityModifier { get; set; }

    /// <summary>Share of its speed a particle loses per second (0 keeps it, 1 halves it in about 0.7 s).</summary>
    public float Drag { get; set; }

    public EmitterShape Shape { get; set; } = EmitterShape.Cone;
    public float ShapeRadius { get; set; } = 1f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    /// <summary>Drawn with this material (unlit and transparent suit most effects).</summary>
    public Material Material { get; set; } = DefaultMaterial;

    /// <summary>At most this many particles live at once; lowering it removes the newest ones beyond it.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = Math.Max(0, value);
            if (_count > _maxParticles) _count = _maxParticles;
            // Sized now, while the effect is built, rather than grown while it plays.
            if (_particles.Length < _maxParticles) Array.Resize(ref _particles, _maxParticles);
        }
    }

    public IReadOnlyList<ParticleBurst> Bursts => _bursts;

    public void AddBurst(float time, int count)
    {
        var list = new List<ParticleBurst>(_bursts) { new(time, count) };
        list.Sort((a, b) => a.Time.CompareTo(b.Time));
        _bursts = list.ToArray();
    }

    public void ClearBursts() => _bursts = Array.Empty<ParticleBurst>();

    // ---- state ---------------------------------------------------------------------------------

    public bool IsPlaying => _playing;
    public bool IsEmitting => _playing && _emitting && EmissionEnabled;
    public bool IsStopped => !_playing && _count == 0;
    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime => _time;

    /// <summary>The living particles, for the renderer (do not keep the span).</summary>
    internal ReadOnlySpan<Particle> Living => _particles.AsSpan(0, _count);

    // ---- control -------------------------------------------------------------------------------

    /// <summary>Starts emitting from the beginning of a cycle (this emitter and, unless told otherwise, those below it).</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var e in Family(withChildren))
        {
            if (e._playing && e._emitting) continue;
            e._playing = true;
            e._emitting = true;
            e._time = 0f;
            e._emitDebt = 0f;
            e._nextBurst = 0;
        }
    }

    /// <summary>Stops emitting; living particles play out unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        foreach (var e in Family(withChildren))
        {
            e._playing = false;
            e._emitting = false;
            if (clear) e._count = 0;
        }
    }

    /// <summary>Removes every living particle; playing goes on.</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var e in Family(withChildren)) e._count = 0;
    }

    /// <summary>Copies the living particles into <paramref name="buffer"/> and returns how many were copied.</summary>
    public int GetParticles(Particle[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        int n = Math.Min(buffer.Length, _count);
        Array.Copy(_particles, buffer, n);
        return n;
    }

    /// <summary>Replaces the living particles with the first <paramref name="count"/> of <paramref name="buffer"/> (at most <see cref="MaxParticles"/>).</summary>
    public void SetParticles(Particle[] buffer, int count)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        count = Math.Clamp(count, 0, Math.Min(buffer.Length, _maxParticles));
        EnsureCapacity(count);
        Array.Copy(buffer, _particles, count);
        _count = count;
    }

    protected internal override void OnEnable()
    {
        RenderRegistry.Add(RenderRegistry.Emitters, this);
        if (PlayOnAwake)
        {
            _count = 0;
            _playing = false;
            Play(withChildren: false);
        }
    }

    protected internal override void OnDisable()
    {
        RenderRegistry.Remove(RenderRegistry.Emitters, this);
        _playing = false;
        _emitting = false;
        _count = 0;
    }

    protected internal override void Update() => Simulate(Time.DeltaTime);

    private List<ParticleEmitter> Family(bool withChildren)
    {
        FamilyScratch.Clear();
        if (withChildren && GameObject != null) GameObject.CollectInChildren(FamilyScratch, includeInactive: true);
        if (!FamilyScratch.Contains(this)) FamilyScratch.Insert(0, this);
        return FamilyScratch;
    }

    private void EnsureCapacity(int needed)
    {
        if (_particles.Length >= needed) return;
        Array.Resize(ref _particles, Math.Min(Math.Max(needed, _particles.Length * 2), Math.Max(needed, _maxParticles)));
    }
}
