/*
 * Checks how transforms combine a parent's pose with a child's, and the rotation conventions of
 * the maths helpers beneath them. Forward is +z, and a positive turn about y swings it towards +x;
 * the expected positions rely on that. Results are compared through Near, because quaternion
 * arithmetic rarely lands on exact values.
 */
using System.Numerics;
using Hullbreaker.Engine;
using Xunit;

namespace Hullbreaker.Engine.Tests.Api;

public class TransformTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each one starts with an engine that holds
    /// no objects from the last.
    /// </summary>
    public TransformTests() => EngineRuntime.Reset();

    private static void Near(Vector3 expected, Vector3 actual, string because)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{because}: expected {expected}, got {actual}");
    }

    [Fact]
    public void Child_follows_its_parent_in_the_world()
    {
        var parent = new GameObject("p");
        var child = GameObject.Create("c", parent.Transform, new Vector3(0, 0, 2));
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Mathx.Euler(0, 90, 0);
        // The child's local offset (0, 0, 2) turns with the parent into (2, 0, 0), and adding the
        // parent's (10, 0, 0) gives (12, 0, 0).
        Near(new Vector3(12, 0, 0), child.Transform.Position, "a child 2 ahead of a parent turned 90° right should be 2 along +x");
        Near(Vector3.UnitX, child.Transform.Forward, "the child should face the parent's way");
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose()
    {
        var a = new GameObject("a");
        a.Transform.Position = new Vector3(5, 1, 0);
        a.Transform.Rotation = Mathx.Euler(0, 45, 0);
        var b = new GameObject("b");
        b.Transform.Position = new Vector3(1, 2, 3);
        // The new parent is both moved and turned, so the child's local pose has to be recomputed
        // for its world position to stay at (1, 2, 3).
        b.Transform.SetParent(a.Transform);
        Near(new Vector3(1, 2, 3), b.Transform.Position, "world position should stay after reparenting");
        b.Transform.SetParent(null);
        Near(new Vector3(1, 2, 3), b.Transform.Position, "world position should stay after detaching");
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 270, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(350, 100, 5)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var e = Mathx.ToEuler(Mathx.Euler(x, y, z));
        // Compares the rotations, not the three numbers, since different Euler triples can
        // describe the same orientation.
        Assert.True(Mathx.Angle(Mathx.Euler(x, y, z), Mathx.Euler(e)) < 0.01f, $"({x},{y},{z}) came back as {e}");
    }

    [Fact]
    public void Positive_yaw_turns_forward_towards_the_right()
    {
        var f = Vector3.Transform(Vector3.UnitZ, Mathx.Euler(0, 90, 0));
        Near(Vector3.UnitX, f, "turning 90° about y should face +x");
        var look = Mathx.LookRotation(new Vector3(1, 0, 1));
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(Vector3.UnitZ, look), "look rotation should face where asked");
    }
}
