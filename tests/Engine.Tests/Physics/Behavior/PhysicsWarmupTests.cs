using Xunit;

namespace Hullbreaker.Engine.Tests.PhysicsTests;

public class PhysicsWarmupTests
{
    [Fact]
    public void Warming_the_physics_gives_back_every_body_and_shape_number_it_used()
    {
        // Without the counter the warm-up must not run at all, or later worlds would be numbered otherwise.
        Assert.True(PhysicsWarmup.CanRestoreIds, "the physics library's numbering should be reachable in this build");
        ulong before = PhysicsWarmup.NextId;

        ulong used = PhysicsWarmup.RunNow();

        Assert.True(used > 0, "the warm-up should have made bodies and shapes of its own");
        Assert.Equal(before, PhysicsWarmup.NextId);
    }
}
