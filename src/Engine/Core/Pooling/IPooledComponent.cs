namespace Hullbreaker.Engine;

/// <summary>
/// A component whose own state changes while its copy is in use (a spent warhead, a raised speed,
/// a gravity switched off) and must be as its template built it when a pool hands the copy out again.
/// Both calls come while the copy is inactive, before its taker sets it up.
/// </summary>
public interface IPooledComponent
{
    /// <summary>The copy leaves its pool for the first time, just as its template built it: keep what a reuse must put back.</summary>
    void RememberBuiltState();

    /// <summary>The copy leaves its pool again: put back what <see cref="RememberBuiltState"/> kept and forget the last use.</summary>
    void RestoreBuiltState();
}
