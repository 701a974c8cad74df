namespace Hullbreaker.Controls;

/// <summary>What a key or a pad button can be bound to: the same commands the on-screen controls give.</summary>
public enum ControlAction
{
    ThrottleUp,
    ThrottleDown,
    FullAhead,
    Stop,
    Astern,
    RudderLeft,
    RudderRight,
    Dive,
    Climb,
    FireTorpedo,
    FireSmartTorpedo,
    FireMissile,
    Periscope,
    TacticalMap,
    Pause,
    Screenshot,
    Fullscreen,
}
