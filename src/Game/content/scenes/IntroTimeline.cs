using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Menus;

namespace Hullbreaker.Content;

/// <summary>
/// The intro's animation: through a periscope a submarine's silhouette crosses the dusk horizon
/// while the bearing counts round; the title comes up over it. Along the way the timeline starts
/// the held load of the home scene, shows the loading icon, and at the end lets the load through.
/// </summary>
public sealed class IntroTimeline : Component
{
    public const float LoadAt = 2.2f;
    public const float LoaderAt = 3.0f;
    public const float ReleaseAt = 4.6f;

    public IntroLoader loader;
    public GameObject view;
    public GameObject silhouette;
    public GameObject title;
    public GameObject subtitle;
    public Widgets.NumberTextChangeScript bearing;

    public Vector3 silhouetteFrom;
    public Vector3 silhouetteTo;

    private float _started;
    private int _nextCue;

    protected override void Start()
    {
        _started = Time.UnscaledTime;
        if (view != null) Tween.FadeTo(view, 1f, 0.7f).From(0f);
        if (silhouette != null)
        {
            Tween.MoveTo(silhouette, silhouetteTo, ReleaseAt, Ease.Linear).From(silhouetteFrom);
            Tween.FadeTo(silhouette, 1f, 0.8f).From(0f).After(0.3f);
        }
        if (title != null)
        {
            Tween.FadeTo(title, 1f, 0.8f).From(0f).After(1.5f);
            Tween.ScaleTo(title, Vector3.One, 1.2f).From(new Vector3(0.8f, 0.8f, 1f)).After(1.5f);
        }
        if (subtitle != null) Tween.FadeTo(subtitle, 1f, 0.6f).From(0f).After(2.1f);
        if (bearing != null) bearing.set(bearing.currentValue + 38f);
    }

    protected override void Update()
    {
        if (loader == null) return;
        float t = Time.UnscaledTime - _started;
        // The cues run in order, each once, however long a frame was.
        if (_nextCue == 0 && t >= LoadAt) cue(loader.LoadSceneAfterAnimation);
        if (_nextCue == 1 && t >= LoaderAt) cue(loader.enableLoader);
        if (_nextCue == 2 && t >= ReleaseAt) cue(loader.EnableScene);
    }

    private void cue(Action step)
    {
        _nextCue++;
        step();
    }
}
