/*
 * Checks that a template's copies are reused through a pool and come back as the template built
 * them. Take hands out a copy, Pool.Return puts it away, with or without a delay, and the next
 * Take gives the same object again with its state restored; a copy whose parts were changed is
 * destroyed instead. A waiting copy compares equal to null just as a destroyed one does, so the
 * tests use IsDestroyed, Assert.Same and the pool's Waiting count to tell the two apart. The
 * constructor resets the engine and registers two templates, one inactive and one active.
 */
using System.Numerics;
using Xunit;

namespace Hullbreaker.Engine.Tests.Behavior;

public class PoolTests
{
    /// <summary>A spent charge: its use changes it, and a reuse must find it as built.</summary>
    private sealed class Charge : Component, IPooledComponent
    {
        public float power;
        public bool spent;
        public int enables;
        public readonly List<float> bursts = new();
        /// <summary>
        /// The power the builder set, 7 for the shot, taken down through RememberBuiltState before
        /// a use can change it and put back by RestoreBuiltState.
        /// </summary>
        private float _builtPower;

        public void RememberBuiltState() => _builtPower = power;

        /// <summary>
        /// Leaves enables and bursts alone, so that tests can count what happened over several uses
        /// of one copy.
        /// </summary>
        public void RestoreBuiltState()
        {
            power = _builtPower;
            spent = false;
        }

        protected internal override void OnEnable() => enables++;
        public void burst() => bursts.Add(Time.GameTime);
    }

    private readonly ObjectTemplate _shot;
    private readonly ObjectTemplate _flash;

    public PoolTests()
    {
        EngineRuntime.Reset();
        Log.ToConsole = false;
        // Like a weapon: an inactive root, a hidden effect under it and a contact switched off until armed.
        Templates.Register("Test/Shot", () =>
        {
            var root = new GameObject("Shot");
            root.SetActive(false);
            root.AddComponent<Charge>().power = 7f;
            root.AddComponent<SphereCollider>().Enabled = false;
            var rb = root.AddComponent<Rigidbody>();
            rb.UseGravity = false;
            var effect = GameObject.Create("effect", root.Transform, new Vector3(0f, 1f, 0f));
            effect.SetActive(false);
            return root;
        });
        // Like a burst: built active, it plays each time it is switched on.
        Templates.Register("Test/Flash", () => new GameObject("Flash", typeof(Charge)));
        _shot = Templates.Load("Test/Shot");
        _flash = Templates.Load("Test/Flash");
    }

    private static void Run(int frames)
    {
        for (int i = 0; i < frames; i++) EngineRuntime.Current.Frame(0.02f);
    }

    /// <summary>Takes a shot, uses it up the way a launch and a burst would, and returns it.</summary>
    private GameObject FireAndReturn()
    {
        var go = _shot.Take(new Vector3(5f, 0f, 0f), Quaternion.Identity);
        // From here to the effect's move, each change is one the reuse has to undo: scale 3 back
        // to 1, power 99 back to 7, and likewise the flags, the contact, gravity, the velocity and
        // the effect.
        go.Transform.LocalScale *= 3f;
        var charge = go.GetComponent<Charge>();
        charge.power = 99f;
        charge.spent = true;
        go.SetActive(true);
        go.GetComponent<SphereCollider>().Enabled = true;
        go.GetComponent<Rigidbody>().Velocity = new Vector3(0f, 0f, 40f);
        go.GetComponent<Rigidbody>().UseGravity = true;
        var effect = go.Transform.Find("effect");
        effect.GameObject.SetActive(true);
        effect.LocalPosition = new Vector3(3f, 3f, 3f);
        Run(3);
        Pool.Return(go);
        Run(1);
        return go;
    }

    [Fact]
    public void A_returned_copy_comes_back_as_its_template_built_it()
    {
        var first = FireAndReturn();
        Assert.True(first == null, "a copy waiting in its pool should count as gone, as a destroyed one does");
        Assert.Equal(1, EngineRuntime.Current.Pools.Waiting(_shot));

        var again = _shot.Take(new Vector3(0f, -4f, 9f), Quaternion.Identity);

        Assert.Same(first, again);
        Assert.True(again != null, "a copy taken again is back in the game");
        Assert.False(again.ActiveSelf, "the template leaves its root inactive, so the reused copy comes inactive");
        Assert.Equal(new Vector3(0f, -4f, 9f), again.Transform.Position);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        var effect = again.Transform.Find("effect");
        Assert.False(effect.GameObject.ActiveSelf, "the effect hidden by the template should be hidden again");
        Assert.Equal(new Vector3(0f, 1f, 0f), effect.LocalPosition);
        Assert.False(again.GetComponent<SphereCollider>().Enabled, "the contact the template left off should be off again");
        var charge = again.GetComponent<Charge>();
        Assert.Equal(7f, charge.power);
        Assert.False(charge.spent);
        var rb = again.GetComponent<Rigidbody>();
        Assert.False(rb.UseGravity, "the body's settings should be the template's");
        again.SetActive(true);
        Run(1);
        // With gravity off again, the launch speed of 40 would show here if the return had kept
        // it.
        Assert.True(rb.Velocity.Length() < 1e-4f, $"the reused body should start at rest, got {rb.Velocity}");
        Assert.Equal(0, EngineRuntime.Current.Pools.Waiting(_shot));
    }

    [Fact]
    public void An_active_template_comes_back_active_and_is_switched_on_again()
    {
        var go = _flash.Take(Vector3.Zero, Quaternion.Identity);
        Run(1);
        // Half a second is 25 frames: after 20 the copy is still in the game, after 30 it has been
        // put away.
        Pool.Return(go, 0.5f);
        Run(20);
        Assert.True(go != null, "the return should wait its half second");
        Run(10);
        Assert.True(go == null, "after half a second the copy should be back in its pool");

        var again = _flash.Take(Vector3.UnitX, Quaternion.Identity);
        Assert.Same(go, again);
        Assert.True(again.ActiveInHierarchy);
        // One for each take; the count goes on because restoring leaves it alone.
        Assert.Equal(2, again.GetComponent<Charge>().enables);
    }

    [Fact]
    public void A_returned_copy_keeps_nothing_of_its_last_use_running()
    {
        var go = _shot.Take(Vector3.Zero, Quaternion.Identity);
        var charge = go.GetComponent<Charge>();
        go.SetActive(true);
        // Due at 1 s, but the copy is put away at 0.2 s and taken again at 0.3 s. The 60 frames of
        // the second use run to 1.5 s, past both this call and the later return at 0.6 s.
        charge.Invoke(nameof(Charge.burst), 1f);
        // Two returns of one use: the first to come puts the copy away, the second must not take it from its next use.
        Pool.Return(go, 0.2f);
        Pool.Return(go, 0.6f);
        Run(15);

        var again = _shot.Take(Vector3.Zero, Quaternion.Identity);
        again.SetActive(true);
        Run(60);

        Assert.Same(go, again);
        Assert.Empty(charge.bursts);
        Assert.True(again != null, "the second, later return belonged to the last use and should have been dropped");
    }

    [Theory]
    [InlineData("a part destroyed")]
    [InlineData("a part added")]
    [InlineData("a part moved away")]
    [InlineData("a component destroyed")]
    public void A_copy_changed_beyond_its_template_is_destroyed_on_return_not_reused(string change)
    {
        var go = _shot.Take(Vector3.Zero, Quaternion.Identity);
        var effect = go.Transform.Find("effect").GameObject;
        switch (change)
        {
            case "a part destroyed": GameObject.Destroy(effect); break;
            case "a part added": GameObject.Create("extra", go.Transform); break;
            case "a component destroyed": GameObject.Destroy(go.GetComponent<SphereCollider>()); break;
            // The moved part becomes a root of its own: it still exists but no longer belongs to
            // the copy.
            default: effect.Transform.SetParent(null); break;
        }
        // Destroy takes effect in a frame, so one runs first and the return meets a copy whose
        // part is really gone.
        Run(1);
        Pool.Return(go);
        Run(2);

        // IsDestroyed is needed here, as comparing with null would also pass for a copy waiting in
        // the pool.
        Assert.True(go.IsDestroyed, $"a copy with {change} should be destroyed on its return");
        Assert.NotSame(go, _shot.Take(Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void Returning_an_object_no_pool_made_destroys_it()
    {
        // Instantiate builds a copy outside the pool, unlike Take, so the return destroys it and
        // the waiting count stays 0.
        var plain = _shot.Instantiate();
        Pool.Return(plain);
        Run(1);
        Assert.True(plain.IsDestroyed);
        Assert.Equal(0, EngineRuntime.Current.Pools.Waiting(_shot));
    }

    [Fact]
    public void Emptying_the_engine_or_loading_a_scene_leaves_no_copy_to_reuse()
    {
        SceneManager.Register("Test/Empty", () => { });
        var go = _shot.Take(Vector3.Zero, Quaternion.Identity);
        Pool.Return(go);
        Run(1);

        SceneManager.LoadScene("Test/Empty");
        // The load takes place in a frame, not in the call, and only then is the waiting copy
        // destroyed.
        Run(2);
        var afterLoad = _shot.Take(Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(go, afterLoad);
        Assert.True(go.IsDestroyed, "the scene load should have destroyed the waiting copy");

        Pool.Return(afterLoad);
        Run(1);
        EngineRuntime.Reset();
        Assert.Equal(0, EngineRuntime.Current.Pools.Waiting(_shot));
    }

    [Fact]
    public void Prewarmed_copies_wait_asleep_and_come_out_as_built()
    {
        int builds = 0;
        Templates.Register("Test/CountedFlash", () =>
        {
            // Counts the builder's runs: the warm step builds three copies, and the second Warm
            // call adds none.
            builds++;
            return new GameObject("Flash", typeof(Charge));
        }, warm: t => Pool.Prewarm(t, 3));
        var flash = Templates.Load("Test/CountedFlash");

        // As a scene does, while it is built.
        using (EngineRuntime.Current.BeginBatch())
        {
            flash.Warm();
            flash.Warm();
        }
        Assert.True(GameObject.FindObjectsOfType<Charge>().Length == 0, "copies waiting in the pool should not have woken");
        // Counted with the three copies already waiting, so an equal number after Take shows that
        // it built nothing.
        int objects = EngineRuntime.Current.ObjectCount;
        var taken = flash.Take(Vector3.UnitY, Quaternion.Identity);

        Assert.True(flash.IsWarm);
        Assert.Equal(3, builds);
        Assert.Equal(objects, EngineRuntime.Current.ObjectCount);
        Assert.Equal(2, EngineRuntime.Current.Pools.Waiting(flash));
        Assert.True(taken.ActiveInHierarchy, "a copy of a template built active should come out active");
        // Just the take has enabled it: building and waiting did not.
        Assert.Equal(1, taken.GetComponent<Charge>().enables);
        Assert.Equal(Vector3.UnitY, taken.Transform.Position);
    }

    [Fact]
    public void A_copy_built_and_discarded_ahead_wakes_nothing_and_leaves_nothing()
    {
        // The count before is compared with the count after a frame, which gives the discarded
        // copy time to be destroyed.
        int objects = EngineRuntime.Current.ObjectCount;

        _flash.BuildAndDiscard();
        Run(1);

        Assert.Equal(objects, EngineRuntime.Current.ObjectCount);
        Assert.Empty(GameObject.FindObjectsOfType<Charge>());
    }
}
