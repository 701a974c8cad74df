namespace Hullbreaker.Engine;

/// <summary>What a stored key holds, so callers can tell "absent" from "present with another type".</summary>
public enum PrefKind
{
    None = 0,
    Int = 1,
    Float = 2,
    Text = 3,
}
