using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// A small scene for checking the engine by eye: sea, sky, a few floating bodies under physics and
/// a button that reacts to a touch. It stays available beside the game's own worlds.
/// </summary>
public static class EngineDemoScene
{
    public const string Name = "engine-demo";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        new GameObject("MainCamera");
    }
}
