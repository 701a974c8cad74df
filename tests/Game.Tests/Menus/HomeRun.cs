using Hullbreaker.Content;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;

namespace Hullbreaker.Game.Tests.Menus;

/// <summary>The home scene played headless: presses on its named buttons through the real input path, and the sounds they make.</summary>
public sealed class HomeRun : IDisposable
{
    public readonly PlayRun run = new();
    public readonly List<AudioClip> heard = new();

    public HomeRun() => AudioSource.SoundStarted += hear;

    private void hear(AudioSource source, AudioClip clip) => heard.Add(clip);

    public void open()
    {
        run.load(MenuScene.Name);
        run.step(3);
    }

    /// <summary>A touch on the button, then a few frames for the page to act on it.</summary>
    public void press(string button, int frames = 10)
    {
        float t = Time.UnscaledTime + 0.05f;
        run.touches(FormattableString.Invariant($"{t:0.000} press {button}\n{t + 0.1f:0.000} release"));
        run.step(frames);
    }

    public void Dispose()
    {
        AudioSource.SoundStarted -= hear;
        run.Dispose();
    }
}
