/*
 * Checks that a physics run can be repeated from its random seed. Run resets the engine, seeds the
 * random source before anything draws from it, builds six boxes that are pushed about at random,
 * steps them and returns their final positions, which the test compares for equal and for
 * different seeds.
 */
using System.Numerics;
using Hullbreaker.Engine;
using Xunit;

namespace Hullbreaker.Engine.Tests.Behavior;

public class HeadlessRepeatTests
{
    /// <summary>Pushes its body about at random every step, through the game's one random source.</summary>
    private sealed class Jostler : Component
    {
        private Rigidbody _body;
        protected internal override void Awake() => _body = GetComponent<Rigidbody>();
        protected internal override void FixedUpdate() =>
            _body.AddForce(new Vector3(GameRandom.Range(-50f, 50f), GameRandom.Range(0f, 30f), GameRandom.Range(-50f, 50f)), ForceMode.Force);
        public void kick() => _body.AddForce(new Vector3(0f, GameRandom.Range(1f, 5f), 0f), ForceMode.VelocityChange);
    }

    private static Vector3[] Run(int seed)
    {
        EngineRuntime.Reset();
        GameRandom.Seed(seed);
        PhysicsTests.PhysicsScene.Ground();
        var bodies = new GameObject[6];
        for (int i = 0; i < bodies.Length; i++)
        {
            var go = new GameObject("body " + i);
            go.Transform.Position = new Vector3(i * 3f - 7f, 2f + i, 0f);
            go.AddComponent<BoxCollider>().Size = Vector3.One;
            go.AddComponent<Rigidbody>().Mass = 5f;
            // The method is named by a string, so renaming kick means changing it here too. It
            // adds sudden changes of velocity from 0.5 s on, every 0.7 s, to the force applied at
            // each fixed step.
            go.AddComponent<Jostler>().InvokeRepeating("kick", 0.5f, 0.7f);
            bodies[i] = go;
        }
        new HeadlessRunner().Step(300);
        var poses = new Vector3[bodies.Length];
        for (int i = 0; i < bodies.Length; i++) poses[i] = bodies[i].Transform.Position;
        return poses;
    }

    [Fact]
    public void The_same_seed_gives_the_same_run_and_another_seed_another()
    {
        var first = Run(7);
        var again = Run(7);
        var other = Run(8);
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }
}
