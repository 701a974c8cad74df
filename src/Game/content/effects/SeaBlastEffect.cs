using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// A blast at the waterline that reads from across the battle: a ball of fire with its flash over
/// a column of water and spray, debris thrown high, and a column of dark smoke that rises after
/// the fire. The sizes are a missile's burst at 1.
/// </summary>
public static class SeaBlastEffect
{
    private static readonly Color hullDebris = new(0.22f, 0.21f, 0.2f, 1f);

    /// <summary>The blast's parts, the smoke column gone <paramref name="seconds"/> after the blast.</summary>
    public static GameObject create(string name, float fireSize, float waterSize, float smokeSize, float seconds = 5.5f)
    {
        var root = FireballEffect.create(name, fireSize, smokeSeconds: seconds, smokeDelay: 0.3f);
        var water = WaterColumnEffect.create("water", waterSize, flash: false);
        water.Transform.SetParent(root.Transform, worldPositionStays: false);

        var rise = EffectKit.child(root, "rise");
        rise.Transform.LocalRotation = EffectKit.upwards;
        EffectKit.debris(rise, count(20, smokeSize), smokeSize, hullDebris);
        EffectKit.smokeColumn(rise, count(24, smokeSize), smokeSize, delayBy: 0.45f, seconds: seconds - 0.45f);
        return root;
    }

    private static int count(int atOne, float size) => Math.Max(6, (int)(atOne * MathF.Min(1.5f, size)));
}
