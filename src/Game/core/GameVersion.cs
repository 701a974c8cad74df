namespace Hullbreaker.Core;

/// <summary>The game's version as replays carry it: a replay of another version is refused, since its battle would not play the same.</summary>
public static class GameVersion
{
    public const string current = "1.0";
}
