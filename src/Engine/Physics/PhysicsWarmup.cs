using System.Reflection;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hullbreaker.Engine;

/// <summary>
/// Steps a small world of its own once, so the physics library's first step in a real world does
/// not stop that frame while the runtime compiles the library's code over its own value types
/// (contact and body buffers, their sorts and spans), which no ahead-of-time preparation reaches.
/// The library numbers bodies and shapes from one counter shared by every world, and the order of
/// its pairs follows those numbers; the warm-up puts the counter back where it found it, so the
/// worlds built after it get the numbers they would have had and play exactly as without it.
/// Where the counter cannot be put back the warm-up is skipped: a slow first step is better than a
/// fight that plays otherwise than its recording.
/// </summary>
internal static class PhysicsWarmup
{
    private static readonly FieldInfo IdCounter = typeof(World).GetField("_idCounter", BindingFlags.NonPublic | BindingFlags.Static);

    private static bool _done;

    /// <summary>Whether the library's numbering can be saved and put back in this build of it.</summary>
    internal static bool CanRestoreIds => IdCounter != null && IdCounter.FieldType == typeof(ulong);

    /// <summary>The library's next body and shape number, for tests.</summary>
    internal static ulong NextId => CanRestoreIds ? (ulong)IdCounter.GetValue(null) : 0;

    /// <summary>Runs once per process on the main thread; later calls do nothing.</summary>
    internal static void Run()
    {
        if (_done) return;
        _done = true;
        RunNow();
    }

    /// <summary>Steps the small world now; returns how many numbers it used before they were given back (0 when skipped).</summary>
    internal static ulong RunNow()
    {
        if (!CanRestoreIds) return 0;
        ulong ids = (ulong)IdCounter.GetValue(null);
        ulong used = 0;
        var world = new World
        {
            SolveMode = SolveMode.Deterministic,
            AllowDeactivation = false,
            Gravity = JVector.Zero,
        };
        try
        {
            var ground = world.CreateRigidBody();
            ground.MotionType = MotionType.Static;
            ground.AddShape(new TransformedShape(new BoxShape(40f, 2f, 40f), JVector.Zero, JMatrix.Identity), MassInertiaUpdateMode.Preserve);
            ground.AddShapes(Ramp(), MassInertiaUpdateMode.Preserve);
            Drop(world, new BoxShape(1f, 1f, 2f), new JVector(0f, 1.4f, 0f));
            Drop(world, new SphereShape(0.5f), new JVector(3f, 1.4f, 0f));
            Drop(world, new CapsuleShape(0.4f, 1f), new JVector(-3f, 1.4f, 0f));
            Drop(world, new SphereShape(0.5f), new JVector(6f, 1.4f, 6f));
            for (int i = 0; i < 3; i++) world.Step(1f / 50f, multiThread: false);
        }
        finally
        {
            world.Dispose();
            used = (ulong)IdCounter.GetValue(null) - ids;
            IdCounter.SetValue(null, ids);
        }
        return used;
    }

    private static void Drop(World world, RigidBodyShape shape, JVector at)
    {
        var body = world.CreateRigidBody();
        body.AddShape(new TransformedShape(shape, JVector.Zero, JMatrix.Identity));
        body.Position = at;
        body.Velocity = new JVector(0f, -2f, 0f);
    }

    /// <summary>Two triangles of land, as a mesh collider makes them, for the triangle paths.</summary>
    private static IEnumerable<RigidBodyShape> Ramp()
    {
        var corners = new[] { new JVector(4f, 1f, 4f), new JVector(4f, 1f, 8f), new JVector(8f, 1f, 4f), new JVector(8f, 1f, 8f) };
        var mesh = new TriangleMesh(corners, new[] { 0, 1, 2, 2, 1, 3 }, ignoreDegenerated: true);
        for (int i = 0; i < mesh.Indices.Length; i++) yield return new TriangleShape(mesh, i);
    }
}
