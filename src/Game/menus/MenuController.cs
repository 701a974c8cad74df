using Hullbreaker.Engine;
using Hullbreaker.Core;

namespace Hullbreaker.Menus;

/// <summary>
/// The common base of the two page controllers: the live controller of each kind as a static
/// <see cref="instance"/>, operations run by name after a delay, and a scene change recorded now
/// and made later. A controller that overrides <see cref="Awake"/> calls this one first.
/// </summary>
public abstract class MenuController<T> : Component where T : MenuController<T>
{
    public bool isLoadingScene;
    public string newScreen;

    private static T _instance
    {
        get => sessionState._instance;
        set => sessionState._instance = value;
    }
    /// <summary>The live controller of this kind; null while the scene has none.</summary>
    public static T instance => _instance == null ? null : _instance;

    protected override void Awake() => _instance = (T)this;

    /// <summary>Calls <see cref="backButtonPressed"/> in a frame in which the back key (Escape) went down.</summary>
    public void backButtonHandler()
    {
        if (Input.BackKeyPressed) backButtonPressed();
    }

    public virtual void backButtonPressed() => Log.Debug("back button pressed");

    /// <summary>Runs this controller's operation named <paramref name="method"/> once, <paramref name="invokeTime"/> seconds of game time from now.</summary>
    public void invokeMethod(string method, float invokeTime) => Invoke(method, invokeTime);

    /// <summary>Records a scene change for <see cref="lateOpenScene"/>; loads nothing.</summary>
    public void loadScene(string screen)
    {
        newScreen = screen;
        isLoadingScene = true;
    }

    /// <summary>Opens the recorded scene, through the one way the game changes scenes.</summary>
    public void lateOpenScene()
    {
        if (string.IsNullOrEmpty(newScreen)) return;
        SceneLoaderScript.loadScene(newScreen);
    }

    /// <summary>This class's part of the game session: made fresh with each session.</summary>
    internal sealed class SessionState
    {
        public T _instance;
    }

    private static SessionState sessionState => GameSession.current.part<SessionState>();
}
