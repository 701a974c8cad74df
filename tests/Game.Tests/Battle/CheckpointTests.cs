/*
 * Checks that a chain of checkpoints advances one gate at a time and only for the player. The
 * helper builds three places in a row, each linked to the next, and the starter shows the first
 * gate at its neighbour. A gate is then passed either by a body placed inside it or by a direct
 * call, and after a few steps the tests look up which checkpoints stand in the scene.
 */
using System.Numerics;
using Hullbreaker.Battle;
using Hullbreaker.Content;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Xunit;

namespace Hullbreaker.Game.Tests.Battle;

/// <summary>Checkpoint chains: who passes a gate, how often, and where the next one appears.</summary>
public sealed class CheckpointTests : IDisposable
{
    private readonly PlayRun _run = new();
    /// <summary>
    /// Filled when the scene is built, so the entries are valid only after the chain has been
    /// loaded.
    /// </summary>
    private readonly GameObject[] _places = new GameObject[3];

    public void Dispose() => _run.Dispose();

    /// <summary>A chain A → B → C in a line along x, started from A, with the real gate template.</summary>
    private void chain()
    {
        GameManager.instance.gameType = GameManager.GameType.FREE;
        SceneManager.Register("checkpoint-test", () =>
        {
            var template = Templates.Load(CheckpointTemplates.Checkpoint);
            for (int i = 0; i < _places.Length; i++)
                _places[i] = GameObject.Create("Place" + i, null, new Vector3(i * 200f, 0f, 0f));
            // A second loop is needed because each place links to the one after it, which must
            // exist by then. The last place gets no neighbour and so ends the chain.
            for (int i = 0; i < _places.Length; i++)
            {
                var born = _places[i].AddComponent<CheckpointBornPositionScript>();
                born.checkpointTemplate = template;
                born.isStarter = i == 0;
                if (i + 1 < _places.Length) born.nearPositions.Add(_places[i + 1]);
            }
        });
        _run.load("checkpoint-test");
        // The tests read the first gate right after this, so the starter is given two steps to
        // show it.
        _run.step(2);
    }

    /// <summary>
    /// Distance over the water only, as a gate needn't stand at the height of its place.
    /// </summary>
    private static float flat(Vector3 d) => new Vector2(d.X, d.Z).Length();

    private static CheckpointScript[] shown() => GameObject.FindObjectsOfType<CheckpointScript>();

    /// <summary>A body with one or two box colliders, as a vessel's hull: on the root or a level below it.</summary>
    private static GameObject boat(string tag, string layer, Vector3 at, bool colliderOnChild, int colliders = 1)
    {
        var root = new GameObject("Boat") { Tag = tag, LayerName = layer };
        root.Transform.Position = at;
        var rb = root.AddComponent<Rigidbody>();
        // Without gravity the body stays at the gate during the few steps of the test.
        rb.UseGravity = false;
        for (int i = 0; i < colliders; i++)
        {
            var holder = colliderOnChild ? GameObject.Create("Hull" + i, root.Transform, new Vector3(0f, 0f, i * 2f)) : root;
            // The layer is set on the object holding the collider as well, since a child doesn't
            // take it over from the root.
            holder.LayerName = layer;
            holder.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 4f);
        }
        return root;
    }

    [Fact]
    public void The_starter_shows_the_first_checkpoint_at_its_neighbour()
    {
        chain();
        var first = Assert.Single(shown());
        Assert.Equal(0f, flat(_places[1].Transform.Position - first.Transform.Position), 3);
        Assert.Same(_places[1].GetComponent<CheckpointBornPositionScript>(), first.parentPosition);
    }

    /// <summary>
    /// The last row has two child colliders that touch the gate together. If each counted as a
    /// passage, the chain would advance twice, and the single gate at the third place would not be
    /// found.
    /// </summary>
    [Theory]
    [InlineData("Friend", "Friend", false, 1)]
    [InlineData("Ship", "Enemy", false, 1)]
    [InlineData("Player", "Player", false, 1)]
    [InlineData("Player", "Player", true, 2)]
    public void Only_the_players_vessel_passes_a_checkpoint_and_only_once(string tag, string layer, bool onChild, int colliders)
    {
        chain();
        var gate = Assert.Single(shown());
        boat(tag, layer, gate.Transform.Position + new Vector3(0f, -2f, 0f), onChild, colliders);
        _run.step(4);

        bool player = tag == "Player";
        var now = shown();
        if (!player)
        {
            // The same gate must still stand, so one that was removed and shown anew would fail as
            // well.
            Assert.True(now.Length == 1 && now[0] == gate && !gate.passed, $"a {layer} vessel should leave the checkpoint standing");
            return;
        }
        var next = Assert.Single(now);
        Assert.NotSame(gate, next);
        Assert.Equal(0f, flat(_places[2].Transform.Position - next.Transform.Position), 3);
    }

    [Fact]
    public void A_chain_ends_at_a_place_without_neighbours()
    {
        chain();
        var gate = Assert.Single(shown());
        // The direct call leaves collisions out of it, as only the order of the chain matters
        // here. The first call moves the gate to the third place, and the second finds no
        // neighbour to go on to.
        gate.makePassed();
        _run.step(2);
        var last = Assert.Single(shown());
        last.makePassed();
        _run.step(2);
        Assert.Empty(shown());
    }
}
