namespace Hullbreaker.Core;

public sealed partial class GameManager
{
    /// <summary>The kind of game; stored and compared as integers.</summary>
    public enum GameType
    {
        FREE = 0,
        BATTLE = 1,
        ONLINE_BATTLE = 2,
        ONLINE_ARENA = 3,
    }

    public enum Difficulty
    {
        EASY = 0,
        MEDIUM = 1,
        HARD = 2,
    }

    public enum DeathReason
    {
        TIME = 0,
        DESTROY = 1,
        WATER = 2,
    }
}
