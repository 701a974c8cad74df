using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.CameraViews;

/// <summary>
/// Keeps the small map's camera over the player: each frame its parent is placed at the player's
/// recorded position less the camera's fixed offset within it, higher in free sailing (where the
/// map shows more of the open sea) than in battle.
/// </summary>
public sealed class MinimapCameraPlacement : Component
{
    /// <summary>The camera's place within its parent, which the placement takes off again.</summary>
    public static readonly Vector3 CameraOffset = new(500f, 0f, 620f);

    public const float FreeHeight = 160f;
    public const float OtherHeight = 100f;

    private const float NoPosition = 1e-10f;

    protected override void Update()
    {
        var parent = Transform.Parent;
        if (parent == null) return;
        var p = Registry.playerCurrentPosition;
        if (p.LengthSquared() < NoPosition) return;
        float h = GameManager.instance.gameType == GameManager.GameType.FREE ? FreeHeight : OtherHeight;
        parent.Position = new Vector3(p.X - CameraOffset.X, h, p.Z - CameraOffset.Z);
    }
}
