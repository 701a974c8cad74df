/*
 * Loads and copies each registered template, then reads the pixels of the sprite on every particle
 * emitter found in the copy, inactive ones included. The alpha at the middle, halfway out and at
 * two corners tells a soft dot from a hard square. The sea fixture is built for each test and
 * disposed after it.
 */
using Hullbreaker.Content;
using Hullbreaker.Engine;
using Xunit;

namespace Hullbreaker.Game.Tests.Vessels.Api;

/// <summary>Bubbles, foam, spray, smoke and fire are soft round dots, never hard squares.</summary>
public sealed class ParticleSpriteTests : IDisposable
{
    private readonly VesselSea _sea = new();

    public void Dispose() => _sea.Dispose();

    [Fact]
    public void Every_particle_of_every_vessel_weapon_and_effect_is_a_soft_round_sprite()
    {
        // Weapon templates have to be registered before Templates.Paths is read, or their emitters
        // would not be visited.
        WeaponContent.register();
        int emitters = 0;
        foreach (var path in Templates.Paths.ToList())
        {
            var copy = Templates.Load(path).Instantiate();
            foreach (var emitter in copy.GetComponentsInChildren<ParticleEmitter>(true))
            {
                emitters++;
                string where = $"{path}: {emitter.GameObject.Name}";
                var sprite = emitter.Material?.Texture;
                Assert.True(sprite != null, $"{where} should draw its particles with a sprite, not as plain squares");
                int last = sprite.Width - 1, middle = sprite.Width / 2;
                Assert.True(sprite.GetPixel(middle, middle).A > 0.9f, $"{where}: the sprite should be solid in its middle");
                Assert.True(sprite.GetPixel(0, 0).A < 0.05f && sprite.GetPixel(last, last).A < 0.05f, $"{where}: the sprite's corners should be clear, so the particle reads round");
                // Both coordinates come from the width, so the sprite is taken as square: at 64
                // pixels this compares (32, 16) with (32, 32).
                Assert.True(sprite.GetPixel(middle, middle / 2).A < sprite.GetPixel(middle, middle).A - 0.2f, $"{where}: the sprite should fade towards its rim");
            }
            Component.Destroy(copy);
        }
        // Guards against an empty pass: with no emitters found, the loop would check nothing.
        Assert.True(emitters > 20, $"the vessels and weapons should carry many particle emitters, found {emitters}");
    }
}
