using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.CameraViews;

// Keeping the view clear of land: the camera never stands behind a cliff the vessel has its stern to.
public sealed partial class VehicleCameraRig
{
    private const int TerrainMask = 1 << GameLayers.Terrain;

    // The camera stops this far short of the land it would otherwise stand in.
    private const float TerrainClearance = 1.5f;

    /// <summary>The following distance along <paramref name="back"/>, shortened where land lies between the camera and the followed point.</summary>
    private float shortenForTerrain(Vector3 look, Vector3 back, float along)
    {
        var towardsCamera = new Vector3(-back.X, (_cameraHeight - look.Y) / MathF.Max(along, 1e-3f), -back.Z);
        float length = towardsCamera.Length();
        if (length < 1e-5f) return along;
        var direction = towardsCamera / length;
        float reach = along * length;
        if (!Physics.Raycast(look, direction, out var hit, reach, TerrainMask)) return along;
        float clear = MathF.Max(hit.Distance - TerrainClearance, minDistance);
        return MathF.Min(along, clear / length);
    }
}
