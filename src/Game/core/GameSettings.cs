namespace Hullbreaker.Core;

/// <summary>Game-wide tuning shared by several subsystems. Distances are in metres.</summary>
public static class GameSettings
{
    public enum controlType
    {
        None = 0,
        Gyro = 1,
        LRButtons = 2,
        SWheel = 3,
    }

    public const int notificationSeconds = 86400;
    public const int notificationBonus = 5000;

    /// <summary>How far the player, forts and human submarines see outside a battle.</summary>
    public const float visibilityDistance = 700f;

    /// <summary>The battle's view: the main camera's far clip and the player's target choice.</summary>
    public const float battleVisibilityDistance = 1500f;

    public const float HDViewDistance = 400f;

    /// <summary>Torpedoes farther than this from the player are frozen.</summary>
    public const float freezeDistance = 800f;

    /// <summary>Spawn points work only between these distances from the player, out of sight but not too far.</summary>
    public const float bornPositionMinFreezeDistance = 200f;
    public const float bornPositionMaxFreezeDistance = 750f;

    /// <summary>Coins for each torpedo hit by the player.</summary>
    public const int torpedoHittingReward = 100;

    /// <summary>Most spawned vessels alive at once in free sailing.</summary>
    public const int maxCharactersCount = 5;

    public static controlType currentControlTypeSetting
    {
        get => sessionState.currentControlTypeSetting;
        set => sessionState.currentControlTypeSetting = value;
    }
    public static float _sensitivity
    {
        get => sessionState._sensitivity;
        set => sessionState._sensitivity = value;
    }

    /// <summary>This class's part of the game session: made fresh with each session.</summary>
    internal sealed class SessionState
    {
        public controlType currentControlTypeSetting = controlType.SWheel;
        public float _sensitivity;
    }

    private static SessionState sessionState => GameSession.current.part<SessionState>();
}
