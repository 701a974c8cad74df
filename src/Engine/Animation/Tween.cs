using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>
/// Moves, scales, turns or fades its object over a time, shaped by an <see cref="Ease"/>. Start
/// one with the factories and adjust it in the same statement:
/// <code>
/// Tween.MoveTo(panel, new Vector3(0f, 0f, 5f), 0.4f, Ease.OutBack).After(0.1f);
/// Tween.FadeTo(hint, 0f, 1.5f).OnComplete(() => hint.SetActive(false));
/// Tween.ScaleTo(icon, new Vector3(1.2f), 0.5f, Ease.InOutSine).Looping(TweenLoop.PingPong);
/// </code>
/// A tween runs on the real clock, so the interface still moves while the game is paused; call
/// <see cref="OnGameClock"/> for one that pauses and slows with the game. Its start is what the
/// object holds when it begins (after its delay) unless <c>From</c> says otherwise. A new tween of
/// the same property on the same object replaces the running one. Like every component it runs
/// only while its object is active.
/// </summary>
public sealed class Tween : Component
{
    private Vector4 _from, _to;
    private bool _fromGiven;
    private bool _lookAt;
    private bool _begun;
    private bool _backwards;
    private float _elapsed;
    private float _delay;
    private UIGraphic[] _graphics;

    public TweenProperty Property { get; private set; }
    public float Duration { get; private set; }
    public Ease Ease { get; private set; }
    public TweenLoop Loop { get; private set; }
    public bool UsesGameClock { get; private set; }

    /// <summary>After the last step of a tween that runs once, just before it removes itself.</summary>
    public event Action Completed;

    // ---- starting ----------------------------------------------------------------------------

    /// <summary>Moves the object's local position to <paramref name="localPosition"/>.</summary>
    public static Tween MoveTo(GameObject target, Vector3 localPosition, float seconds, Ease ease = Ease.OutCubic) =>
        Begin(target, TweenProperty.Position, new Vector4(localPosition, 0f), seconds, ease);

    /// <summary>Scales the object to <paramref name="localScale"/>.</summary>
    public static Tween ScaleTo(GameObject target, Vector3 localScale, float seconds, Ease ease = Ease.OutCubic) =>
        Begin(target, TweenProperty.Scale, new Vector4(localScale, 0f), seconds, ease);

    /// <summary>Turns the object to the local rotation <paramref name="localRotation"/>, the short way round.</summary>
    public static Tween RotateTo(GameObject target, Quaternion localRotation, float seconds, Ease ease = Ease.OutCubic) =>
        Begin(target, TweenProperty.Rotation, AsVector(localRotation), seconds, ease);

    /// <summary>Turns the object until its forward axis points at <paramref name="worldPoint"/> (seen from where it stands now).</summary>
    public static Tween LookAt(GameObject target, Vector3 worldPoint, float seconds, Ease ease = Ease.InOutSine)
    {
        var towards = worldPoint - target.Transform.Position;
        var end = towards.LengthSquared() < 1e-12f ? target.Transform.Rotation : Mathx.LookRotation(towards);
        var tween = Begin(target, TweenProperty.Rotation, AsVector(end), seconds, ease);
        tween._lookAt = true;
        return tween;
    }

    /// <summary>Fades every interface graphic on the object and under it to <paramref name="opacity"/> (0 to 1).</summary>
    public static Tween FadeTo(GameObject target, float opacity, float seconds, Ease ease = Ease.Linear) =>
        Begin(target, TweenProperty.Opacity, new Vector4(Mathx.Clamp01(opacity), 0f, 0f, 0f), seconds, ease);

    /// <summary>Waits this many seconds before it begins.</summary>
    public Tween After(float seconds)
    {
        _delay = float.IsFinite(seconds) ? MathF.Max(0f, seconds) : 0f;
        return this;
    }

    public Tween Looping(TweenLoop loop)
    {
        Loop = loop;
        return this;
    }

    /// <summary>Runs on the game's clock: it stops while the game is paused and follows the time scale.</summary>
    public Tween OnGameClock()
    {
        UsesGameClock = true;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        Completed += action;
        return this;
    }

    /// <summary>Starts from this position, scale or local rotation instead of the object's own.</summary>
    public Tween From(Vector3 value) => FromValue(new Vector4(value, 0f));

    public Tween From(Quaternion localRotation) => FromValue(AsVector(localRotation));

    /// <summary>Starts a fade from this opacity instead of the graphics' own.</summary>
    public Tween From(float opacity) => FromValue(new Vector4(Mathx.Clamp01(opacity), 0f, 0f, 0f));

    /// <summary>Stops here; <paramref name="jumpToEnd"/> first puts the object where the tween would have ended.</summary>
    public void Stop(bool jumpToEnd = false)
    {
        if (IsDestroyed) return;
        if (jumpToEnd)
        {
            if (!_begun) BeginRun();
            Apply(1f);
        }
        Destroy(this);
    }

    // ---- running -----------------------------------------------------------------------------

    protected internal override void Update()
    {
        float dt = UsesGameClock ? Time.DeltaTime : Time.UnscaledDeltaTime;
        if (!_begun)
        {
            _delay -= dt;
            if (_delay > 0f) return;
            BeginRun();
            // What is left of this frame after the delay already counts.
            dt = -_delay;
        }
        _elapsed += dt;
        if (Duration <= 0f || _elapsed < Duration)
        {
            if (Duration > 0f) Apply(Progress(_elapsed / Duration));
            else Finish();
            return;
        }

        switch (Loop)
        {
            case TweenLoop.Restart:
                _elapsed %= Duration;
                Apply(Progress(_elapsed / Duration));
                break;
            case TweenLoop.PingPong:
                _elapsed %= Duration;
                _backwards = !_backwards;
                Apply(Progress(_elapsed / Duration));
                break;
            default:
                Finish();
                break;
        }
    }

    private float Progress(float linear) => Easing.Evaluate(Ease, _backwards ? 1f - linear : linear);

    private void Finish()
    {
        Apply(1f);
        try
        {
            Completed?.Invoke();
        }
        finally
        {
            Destroy(this);
        }
    }

    private static Tween Begin(GameObject target, TweenProperty property, Vector4 to, float seconds, Ease ease)
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (var running in target.GetComponents<Tween>())
            if (running.Property == property && !running.IsDestroyed) running.Stop();
        var tween = target.AddComponent<Tween>();
        tween.Property = property;
        tween._to = to;
        tween.Duration = float.IsFinite(seconds) ? MathF.Max(0f, seconds) : 0f;
        tween.Ease = ease;
        return tween;
    }

    private Tween FromValue(Vector4 value)
    {
        _from = value;
        _fromGiven = true;
        if (_begun) _elapsed = 0f;
        return this;
    }

    private void BeginRun()
    {
        _begun = true;
        if (Property == TweenProperty.Opacity) _graphics = GetComponentsInChildren<UIGraphic>(includeInactive: true);
        if (!_fromGiven) _from = Current();
        // Turning the short way round: q and -q are the same rotation.
        if (Property == TweenProperty.Rotation && Vector4.Dot(_from, _to) < 0f) _to = -_to;
    }

    private Vector4 Current()
    {
        var t = Transform;
        switch (Property)
        {
            case TweenProperty.Position: return new Vector4(t.LocalPosition, 0f);
            case TweenProperty.Scale: return new Vector4(t.LocalScale, 0f);
            case TweenProperty.Rotation: return AsVector(_lookAt ? t.Rotation : t.LocalRotation);
            default: return new Vector4(_graphics.Length > 0 ? _graphics[0].Opacity : 1f, 0f, 0f, 0f);
        }
    }

    private void Apply(float progress)
    {
        var t = Transform;
        switch (Property)
        {
            case TweenProperty.Position:
                t.LocalPosition = AsVector3(Vector4.Lerp(_from, _to, progress));
                break;
            case TweenProperty.Scale:
                t.LocalScale = AsVector3(Vector4.Lerp(_from, _to, progress));
                break;
            case TweenProperty.Rotation:
                var q = Quaternion.Slerp(AsQuaternion(_from), AsQuaternion(_to), Mathx.Clamp01(progress));
                if (_lookAt) t.Rotation = q;
                else t.LocalRotation = q;
                break;
            default:
                float opacity = _from.X + (_to.X - _from.X) * progress;
                foreach (var g in _graphics)
                    if (!g.IsDestroyed) g.Opacity = opacity;
                break;
        }
    }

    private static Vector4 AsVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    private static Quaternion AsQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
    private static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);
}
