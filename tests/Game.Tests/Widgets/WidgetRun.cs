using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;

namespace Hullbreaker.Game.Tests.Widgets;

/// <summary>A fresh game with no scene: widgets are put on plain objects and frames stepped at a fixed rate (60 a second unless told).</summary>
public sealed class WidgetRun : IDisposable
{
    public WidgetRun(float framesPerSecond = 60f) => runner = new HeadlessRunner(1f / framesPerSecond);

    public GameTestContext context { get; } = new();
    public HeadlessRunner runner { get; }

    /// <summary>An object holding a component whose fields are set before it wakes.</summary>
    public static T make<T>(string name, Action<T> setup = null, Transform parent = null, Vector3 at = default) where T : Component, new()
    {
        var go = GameObject.Create(name, parent, at);
        go.SetActive(false);
        var c = go.AddComponent<T>();
        setup?.Invoke(c);
        go.SetActive(true);
        return c;
    }

    /// <summary>Steps frames and writes down each text the counter showed, once per change.</summary>
    public List<string> textsShown(TextGraphic text, float seconds)
    {
        var shown = new List<string>();
        double end = Time.UnscaledTimeExact + seconds;
        string last = text.Text;
        while (Time.UnscaledTimeExact < end)
        {
            runner.Step();
            if (text.Text == last) continue;
            last = text.Text;
            shown.Add(last);
        }
        return shown;
    }

    public void Dispose() => context.Dispose();
}
