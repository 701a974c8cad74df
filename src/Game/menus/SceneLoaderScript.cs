using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Menus;

/// <summary>
/// The one way the game changes scenes: every change first sends "page_" + the scene's name, then
/// loads the scene in the background, replacing every loaded scene when it is ready. A scene name
/// the game does not know is reported and changes nothing.
/// </summary>
public static class SceneLoaderScript
{
    public const string PageEventPrefix = "page_";

    /// <summary>Opens the scene <paramref name="name"/> as soon as it is ready; null when there is no such scene.</summary>
    public static SceneLoadOperation loadScene(string name)
    {
        var load = loadSceneHeld(name);
        if (load != null) load.AllowSceneActivation = true;
        return load;
    }

    /// <summary>Loads the scene now playing again from its start (a battle restarted).</summary>
    public static SceneLoadOperation restartScene() => loadScene(SceneManager.ActiveSceneName);

    /// <summary>
    /// Starts loading <paramref name="name"/> but holds it short of replacing the scene until the
    /// caller sets <see cref="SceneLoadOperation.AllowSceneActivation"/>: the intro's loader.
    /// </summary>
    public static SceneLoadOperation loadSceneHeld(string name)
    {
        if (!SceneManager.Exists(name))
        {
            Log.Warning($"scene change: there is no scene named \"{name}\"; staying in \"{SceneManager.ActiveSceneName}\"");
            return null;
        }
        StatisticsUtil.trackEvent(PageEventPrefix + name);
        var load = SceneManager.LoadSceneAsync(name);
        load.AllowSceneActivation = false;
        return load;
    }
}
