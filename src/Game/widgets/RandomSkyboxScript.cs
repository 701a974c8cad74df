using Hullbreaker.Engine;

namespace Hullbreaker.Widgets;

/// <summary>Gives the scene one of its skies, chosen at random when the scene wakes.</summary>
public sealed class RandomSkyboxScript : Component
{
    public List<Sky> skyboxes = new();

    protected override void Awake()
    {
        if (skyboxes.Count == 0) return;
        RenderSettings.Sky = skyboxes[GameRandom.Range(0, skyboxes.Count)];
    }
}
