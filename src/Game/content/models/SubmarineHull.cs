using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// The hull of one submarine class in world units: a rounded bow, a parallel middle body and a
/// tapering stern, turned about the z axis. Answers where things sit along it.
/// </summary>
public sealed class SubmarineHull
{
    public readonly SubmarineClass row;
    public readonly float length;

    /// <summary>Half the beam, and half the height of the cross-section.</summary>
    public readonly float radius;
    public readonly float halfHeight;

    public SubmarineHull(SubmarineClass row)
    {
        this.row = row;
        float s = SubmarineClasses.MetresToUnits;
        length = row.length * s;
        radius = row.beam * s * 0.5f;
        halfHeight = radius * row.heightRatio;
    }

    public float bowZ => length * 0.5f;
    public float sternZ => -length * 0.5f;

    /// <summary>The z of a place given as a share of the length from the bow.</summary>
    public float zAt(float fromBow) => bowZ - fromBow * length;

    public float metres(float m) => m * SubmarineClasses.MetresToUnits;

    /// <summary>The hull's radius (half its width) at <paramref name="z"/>.</summary>
    public float radiusAt(float z)
    {
        float bowStart = bowZ - row.bowLength * length;
        float sternEnd = sternZ + row.sternLength * length;
        if (z >= bowZ) return 0f;
        if (z <= sternZ) return radius * row.sternEnd;
        if (z > bowStart)
        {
            float t = (z - bowStart) / (bowZ - bowStart);
            float e = row.bowFullness;
            return radius * MathF.Pow(MathF.Max(0f, 1f - MathF.Pow(t, e)), 1f / e);
        }
        if (z < sternEnd)
        {
            float t = (z - sternZ) / (sternEnd - sternZ);
            float u = 1f - t;
            return radius * (row.sternEnd + (1f - row.sternEnd) * (1f - u * u));
        }
        return radius;
    }

    /// <summary>The profile for the lathe: (z, radius) from stern to bow, denser where it curves.</summary>
    public void profile(List<System.Numerics.Vector2> into, int sternPoints, int bowPoints)
    {
        into.Clear();
        float sternEnd = sternZ + row.sternLength * length;
        float bowStart = bowZ - row.bowLength * length;
        for (int i = 0; i < sternPoints; i++)
        {
            float z = sternZ + (sternEnd - sternZ) * i / sternPoints;
            into.Add(new(z, radiusAt(z)));
        }
        into.Add(new(sternEnd, radius));
        into.Add(new(bowStart, radius));
        for (int i = 1; i <= bowPoints; i++)
        {
            // Squeezed towards the tip, where the curve turns fastest.
            float k = (float)i / bowPoints;
            float t = 1f - (1f - k) * (1f - k);
            float z = bowStart + (bowZ - bowStart) * t;
            into.Add(new(z, radiusAt(z)));
        }
    }
}
