using System.Numerics;
using Hullbreaker.CameraViews;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// The great explosion's shock ring for the biggest blasts: a crest of spray racing out over the
/// water from the blast, a low cloud of mist spreading at its foot, the blast's flash as its light
/// and the shock wave's boom when the ring reaches the player. At <c>size</c> 1 (a heavy missile's
/// burst) the ring is some 60 units across after two seconds, then falls back into the sea and is gone by 4 s.
/// </summary>
public static class ShockRingEffect
{
    // The ring's scale is sizeSpeed·t², so this sets how fast the ring races out at size 1.
    private const float GrowthAtOne = 7f;

    // The wave has spent itself beyond this radius at size 1: nobody further off hears it.
    private const float HeardWithinAtOne = 150f;

    private const int Segments = 48;

    // The crest's height as a share of the ring's radius.
    private const float CrestShare = 0.12f;
    private static readonly Color Spray = new(0.93f, 0.95f, 0.96f);
    private static readonly Color Mist = new(0.8f, 0.81f, 0.8f);
    // On land the wave throws up dust instead of spray.
    private static readonly Color Dust = new(0.6f, 0.55f, 0.46f);
    private static readonly Color DustCloud = new(0.52f, 0.48f, 0.41f);

    /// <summary>
    /// Adds the ring under <paramref name="root"/>: on the water under the blast, or at
    /// <paramref name="groundOffset"/> from it (where the ground is); lit by the blast's own flash
    /// when it has one.
    /// </summary>
    public static Nuclear_bomb add(GameObject root, float size, bool onWater, Vector3 groundOffset = default)
    {
        var blast = EffectKit.child(root, "GreatExplosion", groundOffset);
        var bomb = blast.AddComponent<Nuclear_bomb>();
        bomb.sizeSpeed = GrowthAtOne * size;

        var wave = EffectKit.child(blast, "ShockWave");
        var ring = wave.AddComponent<MeshRenderer>();
        ring.Mesh = ringMesh();
        // Spray (or dust) thrown up by the blast, a little bright of itself, so it shows on the shaded side too.
        ring.Material = new Material(onWater ? Spray : Dust, "ShockRing") { DoubleSided = true, Emission = onWater ? new Color(0.3f, 0.3f, 0.3f) : new Color(0.06f, 0.05f, 0.04f) };
        var shock = wave.AddComponent<ShockWave>();
        shock.reach = 1f;
        shock.heardWithin = HeardWithinAtOne * size;
        shock.shockwaveSound = ProjectileParts.speaker(wave, 80f, 2500f);
        shock.shockwaveSound.Clip = ShockWaveSound.clip;
        bomb.ShockWaveTransform = wave.Transform;

        var cloud = EffectKit.child(blast, "Base");
        var mist = cloud.AddComponent<MeshRenderer>();
        mist.Mesh = baseMesh();
        mist.Material = new Material(onWater ? Mist : DustCloud, "ShockBase") { Emission = new Color(0.15f, 0.15f, 0.15f) };
        bomb.BaseTransform = cloud.Transform;

        bomb.BombLight = root.GetComponentInChildren<FlashScript>()?.GetComponent<Light>();

        var fall = blast.AddComponent<ShockRingFall>();
        fall.bomb = bomb;
        fall.ring = ring;
        fall.cloud = mist;
        fall.crestShare = CrestShare;
        fall.onWater = onWater;
        return bomb;
    }

    private static Mesh _ring;
    private static Mesh _base;

    /// <summary>A crest of radius 1 on y = 0: it rises from a thin inner skirt to a rounded lip and falls off sharply outside.</summary>
    private static Mesh ringMesh()
    {
        if (_ring != null) return _ring;
        ReadOnlySpan<Vector2> section = [new(0.7f, 0f), new(0.84f, 0.05f), new(0.94f, CrestShare), new(0.99f, CrestShare * 0.9f), new(1.02f, 0f)];
        var b = new MeshBuilder();
        int rows = section.Length;
        int first = b.VertexCount;
        for (int s = 0; s <= Segments; s++)
        {
            float a = MathF.Tau * s / Segments;
            var (sin, cos) = MathF.SinCos(a);
            // A ragged crest, as thrown spray is, rather than a smooth hoop.
            float jag = 1f + 0.3f * MathF.Sin(7f * a) + 0.18f * MathF.Sin(17f * a + 1.3f);
            for (int k = 0; k < rows; k++)
            {
                var p = new Vector2(section[k].X, section[k].Y * jag);
                var outward = k + 1 < rows ? section[k + 1] - section[k] : section[k] - section[k - 1];
                var normal2 = Vector2.Normalize(new Vector2(-outward.Y, outward.X));
                b.AddVertex(new Vector3(p.X * sin, p.Y, p.X * cos), Vector3.Normalize(new Vector3(normal2.X * sin, normal2.Y, normal2.X * cos)));
            }
        }
        for (int s = 0; s < Segments; s++)
            for (int k = 0; k + 1 < rows; k++)
            {
                int a = first + s * rows + k, c = a + rows;
                b.AddQuad(a, c, c + 1, a + 1);
            }
        return _ring = b.Build("ShockRing");
    }

    /// <summary>A low dome of radius 1, a third as high as it is wide.</summary>
    private static Mesh baseMesh() =>
        _base ??= new MeshBuilder { Matrix = Matrix4x4.CreateScale(1f, 0.35f, 1f) }.AddSphere(1f, 24, 8).Build("ShockBase");
}
