using System.Collections;
using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Menus;

/// <summary>
/// The intro's loader: its animation starts loading the next scene and holds it just short of
/// replacing the intro, shows a spinning loading icon, and then lets the load finish. The three
/// steps are the animation's to call, in this order: <see cref="LoadSceneAfterAnimation"/>,
/// <see cref="enableLoader"/>, <see cref="EnableScene"/>.
/// </summary>
public sealed class IntroLoader : Component
{
    public string sceneToLoad = "menu";
    public GameObject loaderHolder;
    public GameObject loaderIcon;

    /// <summary>Spin of the loading icon, degrees a second.</summary>
    public float speed = 240f;

    public SceneLoadOperation asyncLoad;

    protected override void Awake()
    {
        if (loaderHolder != null) loaderHolder.SetActive(false);
    }

    protected override void Update()
    {
        if (loaderIcon == null) return;
        loaderIcon.Transform.Rotate(new Vector3(0f, 0f, -speed * Time.DeltaTime));
    }

    public void LoadSceneAfterAnimation()
    {
        if (asyncLoad != null) return;
        StartCoroutine(loadSequence());
    }

    public void enableLoader()
    {
        if (loaderHolder != null) loaderHolder.SetActive(true);
    }

    /// <summary>Lets the held load replace the intro as soon as the scene is ready; before a load has started it does nothing.</summary>
    public void EnableScene()
    {
        if (asyncLoad == null) return;
        asyncLoad.AllowSceneActivation = true;
    }

    private IEnumerator loadSequence()
    {
        asyncLoad = SceneLoaderScript.loadSceneHeld(sceneToLoad);
        if (asyncLoad == null) yield break;
        while (!asyncLoad.IsDone) yield return null;
    }
}
