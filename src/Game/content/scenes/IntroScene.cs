/*
 * Registers a builder under the scene's name; the builder only lays out objects and wires them
 * together, and the movement happens later in the components it leaves behind. The backdrop,
 * periscope and titles come first, then an IntroLoader that knows which scene to load and which
 * icon to show. An IntroTimeline receives that loader with the objects it animates, and calls its
 * steps at fixed times. The helpers for the bearing and the loading icon return what these two
 * components need, so they must run before the wiring. One horizon offset is shared by the
 * silhouette and the crosshair, which keeps both on the picture's skyline.
 */
using System.Numerics;
using Hullbreaker.Audio;
using Hullbreaker.Engine;
using Hullbreaker.Menus;
using Hullbreaker.Widgets;
using Hullbreaker.Maps;

namespace Hullbreaker.Content;

/// <summary>
/// "intro", the scene the program opens with: a few seconds through a periscope at dusk, the
/// game's title, and a loading icon while the home scene is made ready behind it.
/// </summary>
public static class IntroScene
{
    public const string Name = "intro";

    // Depths in front of the interface camera: the black surround at the back, words in front.
    private const float BackDepth = 20f;
    private const float ViewDepth = 15f;
    private const float FrontDepth = 10f;

    private const float ViewSize = 0.8f;
    private static readonly Vector3 ViewCentre = new(0f, 0.06f, ViewDepth);

    private static readonly Color Surround = new(0.005f, 0.01f, 0.02f);
    private static readonly Color Rim = new(0.16f, 0.18f, 0.2f);
    private static readonly Color Reticle = new(0.85f, 0.95f, 1f, 0.45f);
    private static readonly Color Hull = new(0.02f, 0.03f, 0.045f);

    public static void Register() => SceneManager.Register(Name, build);

    private static void build()
    {
        // All three sky colours match the backdrop, so no edge shows where the backdrop ends.
        RenderSettings.Sky = new Sky { ZenithColor = Surround, HorizonColor = Surround, GroundColor = Surround };
        var ui = InterfaceRoot.build().Transform;
        // The switch stored by an earlier run holds from the first scene on.
        new GameObject("MuteUnmuteWidget").AddComponent<MuteUnmuteWidget>();

        var back = InterfaceKit.child(ui, "IntroBackground", new Vector3(0f, 0f, BackDepth));
        InterfaceKit.image(back, null, Surround, 0f).Size = new Vector2(4f, 2f);

        var eyepiece = InterfaceKit.child(ui, "Periscope", ViewCentre);
        // Children of the eyepiece are layered by local z, smaller being nearer: rim 0.2, picture
        // 0, boat -0.05, crosshair -0.1.
        var rim = InterfaceKit.child(eyepiece.Transform, "PeriscopeRim", new Vector3(0f, 0f, 0.2f));
        InterfaceKit.image(rim, InterfaceArt.Ring, Rim, ViewSize * 1.06f);
        var view = InterfaceKit.child(eyepiece.Transform, "PeriscopeView", Vector3.Zero);
        InterfaceKit.image(view, PeriscopeArt.view, Color.White, ViewSize);

        // Turns the horizon's share of the picture's height into an offset from its centre: a
        // share of 0.4 would give (0.4 - 0.5) * 0.8 = -0.08.
        float horizon = (PeriscopeArt.Horizon - 0.5f) * ViewSize;
        // Centred 0.012 above the horizon with a height of 0.065, the boat's image reaches about
        // 0.02 below the skyline.
        var boat = InterfaceKit.child(eyepiece.Transform, "Silhouette", new Vector3(-0.2f, horizon + 0.012f, -0.05f));
        InterfaceKit.image(boat, SubmarineSilhouette.texture, Hull, 0f).Size = new Vector2(0.26f, 0.065f);

        crosshair(eyepiece.Transform, horizon);
        var bearing = bearingReadout(ui);

        var title = InterfaceKit.label(ui, "IntroTitle", new Vector3(0f, -0.1f, FrontDepth), "HULLBREAKER", 0.11f, InterfacePalette.brass, bold: true);
        title.Size = new Vector2(1.2f, 0.14f);
        var subtitle = InterfaceKit.label(ui, "IntroSubtitle", new Vector3(0f, -0.19f, FrontDepth), "NAVAL COMBAT", InterfaceText.heading, InterfacePalette.text);
        subtitle.Size = new Vector2(0.8f, 0.06f);

        var loader = new GameObject("IntroLoader").AddComponent<IntroLoader>();
        loader.sceneToLoad = MenuScene.Name;
        loader.loaderHolder = spinner(ui, out var icon);
        loader.loaderIcon = icon;

        var timeline = new GameObject("IntroTimeline").AddComponent<IntroTimeline>();
        // Without a loader the timeline's Update returns at once, so none of its load cues would
        // run.
        timeline.loader = loader;
        timeline.view = eyepiece;
        timeline.silhouette = boat;
        timeline.silhouetteFrom = boat.Transform.LocalPosition;
        // The boat starts at x = -0.2 and ends at 0.2, crossing evenly about the centre of the
        // view.
        timeline.silhouetteTo = boat.Transform.LocalPosition + new Vector3(0.4f, 0f, 0f);
        timeline.title = title.GameObject;
        timeline.subtitle = subtitle.GameObject;
        timeline.bearing = bearing;

        // The periscope's sonar calls once as the view opens.
        var ping = timeline.GameObject.AddComponent<AudioSource>();
        ping.Clip = GameSounds.checkPointSound;
        ping.Volume = 0.5f;
    }

    private static void crosshair(Transform eyepiece, float horizon)
    {
        var lines = InterfaceKit.child(eyepiece, "Reticle", new Vector3(0f, 0f, -0.1f));
        InterfaceKit.image(InterfaceKit.child(lines.Transform, "ReticleLevel", new Vector3(0f, horizon, 0f)), null, Reticle, 0f).Size = new Vector2(ViewSize * 0.9f, 0.002f);
        InterfaceKit.image(InterfaceKit.child(lines.Transform, "ReticleUpright", Vector3.Zero), null, Reticle, 0f).Size = new Vector2(0.002f, ViewSize * 0.9f);
        for (int i = -4; i <= 4; i++)
        {
            // The upright line already marks the centre.
            if (i == 0) continue;
            // Even steps get the tall tick. Negative odd numbers give -1 for i % 2, not 0, so both
            // sides match.
            float h = i % 2 == 0 ? 0.024f : 0.012f;
            var tick = InterfaceKit.child(lines.Transform, "ReticleTick" + i, new Vector3(i * 0.04f, horizon, 0f));
            InterfaceKit.image(tick, null, Reticle, 0f).Size = new Vector2(0.002f, h);
        }
    }

    private static NumberTextChangeScript bearingReadout(Transform ui)
    {
        InterfaceKit.label(ui, "IntroBearingLabel", new Vector3(-0.05f, -0.39f, FrontDepth), "BRG", InterfaceText.caption, InterfacePalette.quietText, TextAnchor.MiddleRight);
        // Anchored left, against the caption's right anchor, so the two grow away from the 0.02
        // gap between them.
        var value = InterfaceKit.label(ui, "IntroBearing", new Vector3(-0.03f, -0.39f, FrontDepth), "", InterfaceText.caption, InterfacePalette.marking, TextAnchor.MiddleLeft);
        var counter = value.GameObject.AddComponent<NumberTextChangeScript>();
        counter.format = "000";
        counter.changeSpeed = 0.1f;
        counter.currentValue = 272f;
        // The label is created empty, so the starting value is written here. The timeline later
        // adds 38 to currentValue, taking the bearing from 272 to 310.
        counter.forceSetText();
        return counter;
    }

    private static GameObject spinner(Transform ui, out GameObject icon)
    {
        var holder = InterfaceKit.child(ui, "IntroLoaderHolder", new Vector3(0.62f, -0.4f, FrontDepth));
        InterfaceKit.label(holder.Transform, "IntroLoaderText", new Vector3(-0.05f, 0f, 0f), "LOADING", InterfaceText.caption, InterfacePalette.quietText, TextAnchor.MiddleRight);
        icon = InterfaceKit.child(holder.Transform, "IntroLoaderIcon", new Vector3(0.01f, 0f, 0f));
        for (int i = 0; i < 3; i++)
        {
            // Three dots 120 degrees apart around the icon's own origin, with opacities 1, 0.7 and
            // 0.4.
            float a = i * MathF.Tau / 3f;
            var dot = InterfaceKit.child(icon.Transform, "IntroLoaderDot" + i, new Vector3(MathF.Cos(a) * 0.022f, MathF.Sin(a) * 0.022f, 0f));
            InterfaceKit.image(dot, InterfaceArt.Disc, InterfacePalette.brass.WithAlpha(1f - 0.3f * i), 0.016f);
        }
        return holder;
    }
}
