/*
 * Checks what the state hash depends on, by building two small scenes and comparing their hashes:
 * the order in which bodies were made must not count, their positions must. TwoBodies does the
 * building, once for each hash.
 */
using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Hullbreaker.Replays;
using Xunit;

namespace Hullbreaker.Game.Tests.Replays;

/// <summary>The per-second state hash a replay is checked against.</summary>
public sealed class StateHashTests
{
    /// <summary>Two loose bodies made in the given order, the second one at <paramref name="secondAt"/>; the scene's hash.</summary>
    private static ulong TwoBodies(bool swapped, Vector3 secondAt)
    {
        // Each call has its own context and hashes before that is disposed, so no bodies from an
        // earlier call are counted.
        using var game = new GameTestContext();
        var places = new[] { new Vector3(10f, -5f, 40f), secondAt };
        if (swapped) Array.Reverse(places);
        foreach (var at in places)
        {
            // Both bodies share name, collider and settings, so position alone tells them apart
            // and reversing the array changes only the order of creation.
            var go = new GameObject("torpedo copy");
            go.Transform.Position = at;
            var body = go.AddComponent<Rigidbody>();
            body.UseGravity = false;
            go.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 4f);
        }
        return StateHash.compute();
    }

    [Fact]
    public void The_same_bodies_listed_in_another_order_are_the_same_state_and_a_moved_body_is_not()
    {
        var second = new Vector3(-30f, -8f, 12f);
        ulong inOrder = TwoBodies(swapped: false, second);
        Assert.True(inOrder == TwoBodies(swapped: true, second),
            "two pooled torpedoes taken out in the other order should hash alike, or a replay reports a mismatch where none is");
        Assert.True(inOrder != TwoBodies(swapped: false, second + new Vector3(0f, 0f, 0.01f)),
            "a body a centimetre elsewhere should change the hash");
    }
}
