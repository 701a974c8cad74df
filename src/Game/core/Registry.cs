using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Core;

/// <summary>
/// A process-wide board of what the player's vessel and camera are doing now, published every
/// frame for the computer vessels and the pointers, and a few general dictionaries.
/// </summary>
public static class Registry
{
    public static Vector3 playerCurrentPosition;
    public static Quaternion playerCurrentRotation = Quaternion.Identity;
    public static Quaternion cameraRotation = Quaternion.Identity;

    public static readonly Dictionary<string, int> integers = new();
    public static readonly Dictionary<string, float> floats = new();
    public static readonly Dictionary<string, string> strings = new();

    public static void setString(string name, string value) => strings[name] = value;

    /// <summary>Remembers the model the home page shows; written to the store without saving.</summary>
    public static void setSelectedVehicle(string vehicleName)
    {
        Prefs.SetString("Memory_SelectedVehicleName", vehicleName);
        setString("SelectedVehicleName", vehicleName);
    }

    internal static void reset()
    {
        playerCurrentPosition = Vector3.Zero;
        playerCurrentRotation = Quaternion.Identity;
        cameraRotation = Quaternion.Identity;
        integers.Clear();
        floats.Clear();
        strings.Clear();
    }
}
