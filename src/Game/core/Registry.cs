using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Core;

/// <summary>
/// The session's board of what the player's vessel and camera are doing now, published every
/// frame for the computer vessels and the pointers, and a few general dictionaries.
/// </summary>
public static class Registry
{
    public static Vector3 playerCurrentPosition
    {
        get => GameSession.current.playerCurrentPosition;
        set => GameSession.current.playerCurrentPosition = value;
    }

    public static Quaternion playerCurrentRotation
    {
        get => GameSession.current.playerCurrentRotation;
        set => GameSession.current.playerCurrentRotation = value;
    }

    public static Quaternion cameraRotation
    {
        get => GameSession.current.cameraRotation;
        set => GameSession.current.cameraRotation = value;
    }

    public static Dictionary<string, int> integers => GameSession.current.integers;
    public static Dictionary<string, float> floats => GameSession.current.floats;
    public static Dictionary<string, string> strings => GameSession.current.strings;

    public static void setString(string name, string value) => strings[name] = value;

    /// <summary>Remembers the model the home page shows; written to the store without saving.</summary>
    public static void setSelectedVehicle(string vehicleName)
    {
        Prefs.SetString("Memory_SelectedVehicleName", vehicleName);
        setString("SelectedVehicleName", vehicleName);
    }
}
