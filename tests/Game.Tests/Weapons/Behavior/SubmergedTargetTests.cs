using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Vessels;
using Hullbreaker.Vessels;
using Hullbreaker.Weapons;
using Xunit;

namespace Hullbreaker.Game.Tests.Weapons.Behavior;

/// <summary>A player near the surface who aims by the torpedo lead hits a submarine running deep.</summary>
public sealed class SubmergedTargetTests : IDisposable
{
    private readonly VesselSea _sea = new();

    public SubmergedTargetTests()
    {
        Hullbreaker.Content.WeaponContent.register();
        GameManager.instance.difficulty = GameManager.Difficulty.EASY;
    }

    public void Dispose() => _sea.Dispose();

    // The player turns onto the lead and fires when the read-out says ON, once a reload, as a
    // player with the keyboard would; the enemy crosses ahead 20 units deeper than the player.
    [Fact]
    public void A_player_following_the_torpedo_lead_sinks_an_easy_submarine_running_deep()
    {
        var player = _sea.launch<SubmarineScript>("Submarines/HMS Astute", new Vector3(0f, -3f, 0f), side: "Player");
        GameManager.instance.currentVehicleScript = player;
        var enemy = _sea.launch<SubmarineScript>("ComputerSubmarines/Kilo Class", new Vector3(-120f, -23f, 320f), heading: 90f);
        VesselSea.steer(enemy).thrust = 0.5f;
        var lead = new GameObject("TorpedoLead").AddComponent<TorpedoLeadIndicator>();
        var helm = VesselSea.steer(player);

        int fired = 0;
        float reloaded = 0f;
        float took = _sea.stepUntil(() =>
        {
            Registry.playerCurrentPosition = player.position;
            if (!lead.hasLead) return enemy.dead;
            helm.roll = Math.Clamp(lead.turnDegrees / 20f, -1f, 1f);
            if (MathF.Abs(lead.turnDegrees) < 2f && Time.GameTime >= reloaded)
            {
                if (player.releaseTorpedo()) fired++;
                reloaded = Time.GameTime + 5f;
            }
            return enemy.dead;
        }, 150f);

        Assert.True(fired > 0, "the lead should have come ON and the player fired");
        Assert.False(float.IsNaN(took), $"the enemy submarine should be sunk within {fired} torpedoes fired by the lead; it has {enemy.health} left at {enemy.position}");
    }
}
