using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>The lights one camera's pass shades with: the sun, the ambient light and the nearest point lights.</summary>
internal sealed class FrameLighting
{
    public Vector3 Ambient;
    public Vector3 SunDirection = -Vector3.UnitY;
    public Vector3 SunColor;
    public int PointCount;
    public readonly Vector4[] PointPositions = new Vector4[Light.MaxPointLights];
    public readonly Vector3[] PointColors = new Vector3[Light.MaxPointLights];
    private readonly float[] _pointDistances = new float[Light.MaxPointLights];

    /// <summary>The gathered point lights that reach into the box, one bit each (bit i for light i).</summary>
    public byte PointLightsReaching(in Bounds bounds)
    {
        var min = bounds.Min;
        var max = bounds.Max;
        int mask = 0;
        for (int i = 0; i < PointCount; i++)
        {
            var light = PointPositions[i];
            var centre = new Vector3(light.X, light.Y, light.Z);
            if (Vector3.DistanceSquared(Vector3.Clamp(centre, min, max), centre) < light.W * light.W) mask |= 1 << i;
        }
        return (byte)mask;
    }

    /// <summary>Gathers the lights for a camera at <paramref name="eye"/>: the sun and the point lights nearest to it.</summary>
    public void Gather(Light sun, Vector3 eye)
    {
        Ambient = RenderSettings.AmbientColor.ToVector3();
        if (sun != null)
        {
            SunDirection = Mathx.NormalizedOrZero(sun.Transform.Forward);
            SunColor = sun.Color.ToVector3() * sun.Intensity;
        }
        else
        {
            SunDirection = -Vector3.UnitY;
            SunColor = Vector3.Zero;
        }

        PointCount = 0;
        var lights = RenderRegistry.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.Type != LightType.Point || l.Intensity <= 0f || l.Range <= 0f) continue;
            var p = l.Transform.Position;
            float d = Vector3.DistanceSquared(p, eye);
            // Keep the nearest few, sorted by distance, by insertion.
            int slot = PointCount < Light.MaxPointLights ? PointCount++ : Light.MaxPointLights;
            if (slot == Light.MaxPointLights)
            {
                if (d >= _pointDistances[slot - 1]) continue;
                slot--;
            }
            while (slot > 0 && _pointDistances[slot - 1] > d)
            {
                _pointDistances[slot] = _pointDistances[slot - 1];
                PointPositions[slot] = PointPositions[slot - 1];
                PointColors[slot] = PointColors[slot - 1];
                slot--;
            }
            _pointDistances[slot] = d;
            PointPositions[slot] = new Vector4(p, l.Range);
            PointColors[slot] = l.Color.ToVector3() * l.Intensity;
        }
    }
}
