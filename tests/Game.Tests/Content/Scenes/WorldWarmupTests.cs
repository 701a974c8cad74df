/*
 * Checks that building a world already prepares the templates and pooled copies its battle will
 * need. The scene is loaded and then inspected without stepping a frame, so whatever is found
 * ready was readied by the build itself. Templates are asked whether they are warm, and the
 * engine's pools how many copies wait.
 */
using Hullbreaker.Battle;
using Hullbreaker.Content;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Xunit;

namespace Hullbreaker.Game.Tests.Content.Scenes;

/// <summary>A world builds, while it is built, what its battle would otherwise build in the middle of play.</summary>
public sealed class WorldWarmupTests : IDisposable
{
    private readonly PlayRun _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData("ocean")]
    [InlineData("Ocean-Battle")]
    public void A_world_readies_its_vessel_classes_and_fills_its_weapon_pools_before_its_first_frame(string scene)
    {
        // Do not step the run after this: a frame of play could warm templates or fill pools and
        // hide a missing warm-up.
        SceneManager.LoadSceneNow(scene);

        var spawned = new List<ObjectTemplate>();
        foreach (var point in GameObject.FindObjectsOfType<BornScript>()) spawned.AddRange(point.characters);
        // Without this, a world with no spawn templates would pass the loop below unchecked.
        Assert.NotEmpty(spawned);
        foreach (var template in spawned)
            Assert.True(template.IsWarm, $"{scene} should ready {template.Path} for its spawn points while it is built");
        var players = Templates.Load(GameScript.submarineFolder + GameManager.instance.getCurrentVehicleModel().name);
        Assert.True(players.IsWarm, $"{scene} should ready the player's {players.Path}");

        foreach (var path in new[] { TorpedoTemplates.straightPath, TorpedoTemplates.smartPath, RocketTemplates.shipPath, ShellTemplates.shellPath, EffectTemplates.shellSplash })
        {
            var template = Templates.Load(path);
            Assert.True(EngineRuntime.Current.Pools.Waiting(template) > 0, $"{scene} should have copies of {path} waiting in its pool");
        }
        Assert.True(GameObject.FindObjectsOfType<Hullbreaker.Weapons.TorpedoScript>().Length == 0, "the waiting torpedoes should be asleep, not running");
        Assert.Empty(_run.errors);
    }
}
