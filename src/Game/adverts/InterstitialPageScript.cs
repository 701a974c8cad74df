using Hullbreaker.Engine;

namespace Hullbreaker.Advertising;

/// <summary>
/// The interstitial page on the screen: it keeps itself in front of the interface camera and above
/// the scene's interface, counts down on unscaled time, and closes on a touch on its close button
/// (or the back key) once the countdown is over. It outlives scene loads, since adverts are shown
/// just before one.
/// </summary>
public sealed class InterstitialPageScript : Component
{
    public const string closeButtonName = "Advert_CloseButton";

    /// <summary>How far in front of the interface camera the page sits: nearer than any page of the game, so touches land on it.</summary>
    public const float distanceFromCamera = 0.05f;

    private const float closeButtonInset = 0.08f;

    // Text for each whole second left, so the countdown builds no strings while it runs.
    private static readonly string[] countdownTexts = { "×", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    private HouseAdvertService service;
    private float shownAt;
    private bool closed;
    private Action<string> onSceneLoaded;

    internal GameObject closeButton;
    internal UIText countdownText;
    internal UIImage closeButtonImage;

    /// <summary>Whole seconds until the page can be closed, 0 once it can.</summary>
    public int secondsLeft => Math.Max(0, (int)MathF.Ceiling(HouseAdvertService.closeDelaySeconds - (Time.UnscaledTime - shownAt)));

    public bool canClose => secondsLeft == 0;

    internal void begin(HouseAdvertService owner)
    {
        service = owner;
        shownAt = Time.UnscaledTime;
        // A new scene's interface comes after this page in the hierarchy: move the page back on top.
        onSceneLoaded = _ =>
        {
            if (this != null) InterstitialPage.bringToFront(GameObject);
        };
        SceneManager.SceneLoaded += onSceneLoaded;
        refresh();
    }

    /// <summary>Closes the page if its countdown is over; returns whether it closed.</summary>
    public bool close()
    {
        if (closed || !canClose) return false;
        closed = true;
        Destroy(GameObject);
        service?.pageClosed(this);
        return true;
    }

    protected override void Update()
    {
        refresh();
        if (!canClose) return;
        if (Input.BackKeyPressed || closeButtonTouched()) close();
    }

    protected override void LateUpdate() => followCamera();

    protected override void OnDestroy()
    {
        if (onSceneLoaded != null) SceneManager.SceneLoaded -= onSceneLoaded;
        // Taken away by something else than its button (a fresh engine): the service should not wait for it.
        if (!closed) service?.pageClosed(this);
    }

    private void refresh()
    {
        int left = Math.Min(secondsLeft, countdownTexts.Length - 1);
        countdownText.Text = countdownTexts[left];
        closeButtonImage.Color = left == 0 ? InterstitialPage.closeReadyColor : InterstitialPage.closeWaitingColor;
        closeButton.Transform.LocalPosition = new System.Numerics.Vector3(
            InterfaceSpace.HalfWidth - closeButtonInset, 0.5f - closeButtonInset, -0.001f);
        followCamera();
    }

    private void followCamera()
    {
        var camera = InterfaceCamera.Object;
        if (camera == null) return;
        var t = camera.Transform;
        Transform.SetPositionAndRotation(t.Position + t.Forward * distanceFromCamera, t.Rotation);
    }

    private bool closeButtonTouched()
    {
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Phase != TouchPhase.Began) continue;
            if (InterfaceRaycaster.Raycast(touch.Position, out var hit) && hit.GameObject == closeButton) return true;
        }
        return false;
    }
}
