namespace Hullbreaker.Engine;

/// <summary>What a tween does when it reaches its end.</summary>
public enum TweenLoop
{
    /// <summary>Stops there, reports <see cref="Tween.Completed"/> and removes itself.</summary>
    Once,
    /// <summary>Jumps back to its start and runs again.</summary>
    Restart,
    /// <summary>Runs back to its start, then forward again (a pulse, a bob).</summary>
    PingPong,
}
