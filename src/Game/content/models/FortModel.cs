using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// The forts' models: a low concrete bunker and a stone fortress with corner towers, each
/// reaching well below its base so that it stands on a slope without showing daylight under it;
/// and the rocket turret's parts: the body that turns, the cradle that tilts, the launch tube and
/// the rocket. Every fort faces +z, its sea side.
/// </summary>
public static class FortModel
{
    /// <summary>How far below its base a fort's walls reach into the ground.</summary>
    public const float Footing = 7f;

    public static readonly Color Concrete = new(0.58f, 0.58f, 0.55f);
    public static readonly Color DarkConcrete = new(0.36f, 0.36f, 0.34f);
    public static readonly Color Stone = new(0.66f, 0.6f, 0.49f);
    public static readonly Color DarkStone = new(0.46f, 0.41f, 0.34f);
    public static readonly Color Slit = new(0.05f, 0.05f, 0.05f);
    public static readonly Color TurretPaint = new(0.33f, 0.37f, 0.26f);
    public static readonly Color Gunmetal = new(0.2f, 0.21f, 0.22f);

    // ---- the bunker ----------------------------------------------------------------------------

    public const float BunkerWidth = 14f;
    public const float BunkerDepth = 10f;
    public const float BunkerHeight = 3f;

    public static Mesh bunker()
    {
        var b = new MeshBuilder { Color = Concrete };
        // Side profile (z, y): a sloped sea face, a flat roof and a square back.
        ReadOnlySpan<Vector2> profile =
        [
            new(-BunkerDepth * 0.5f, -Footing),
            new(BunkerDepth * 0.5f + 1f, -Footing),
            new(BunkerDepth * 0.5f + 1f, 0.4f),
            new(BunkerDepth * 0.5f - 1f, BunkerHeight),
            new(-BunkerDepth * 0.5f + 0.4f, BunkerHeight),
            new(-BunkerDepth * 0.5f, BunkerHeight - 0.4f),
        ];
        b.AddExtrusion(profile, BunkerWidth, ShapeAxis.X);

        // The observation slit along the sea face, and the ring the turret turns on.
        b.Color = Slit;
        b.Matrix = Matrix4x4.CreateRotationX(-MathF.Atan2(2f, 2.6f)) * Matrix4x4.CreateTranslation(0f, 1.75f, BunkerDepth * 0.5f + 0.05f);
        b.AddBox(new Vector3(BunkerWidth * 0.6f, 0.35f, 0.3f));
        b.Color = DarkConcrete;
        b.Matrix = Matrix4x4.CreateTranslation(0f, BunkerHeight + 0.2f, -0.5f);
        b.AddCylinder(2f, 0.4f, 20);
        // Blast walls either side of the entrance at the back.
        for (int side = -1; side <= 1; side += 2)
        {
            b.Matrix = Matrix4x4.CreateTranslation(side * 2.2f, 0.2f - Footing * 0.5f + 0.9f, -BunkerDepth * 0.5f - 1.4f);
            b.AddBox(new Vector3(0.6f, Footing + 1.8f, 2.8f));
        }
        return b.Build("ConcreteBunker");
    }

    // ---- the fortress --------------------------------------------------------------------------

    public const float FortressSize = 24f;
    public const float WallHeight = 8f;
    public const float TowerRadius = 3.4f;
    public const float TowerHeight = 11f;
    public const float KeepSize = 10f;
    public const float KeepHeight = 13f;

    public static Mesh fortress()
    {
        var b = new MeshBuilder { Color = Stone };
        float half = FortressSize * 0.5f;
        float wallFoot = -Footing;

        // Four curtain walls, thick and slightly darker at the foot.
        for (int i = 0; i < 4; i++)
        {
            var turn = Matrix4x4.CreateRotationY(i * MathF.PI / 2f);
            b.Color = Stone;
            b.Matrix = Matrix4x4.CreateTranslation(0f, (WallHeight + wallFoot) * 0.5f, half - 1.2f) * turn;
            b.AddBox(new Vector3(FortressSize - 2f, WallHeight - wallFoot, 2.4f));
            // Battlements: merlons along the top of the wall.
            for (float x = -half + 3f; x <= half - 3f; x += 2.2f)
            {
                b.Matrix = Matrix4x4.CreateTranslation(x, WallHeight + 0.55f, half - 0.5f) * turn;
                b.AddBox(new Vector3(1.1f, 1.1f, 0.9f));
            }
        }
        // The yard inside the walls.
        b.Color = DarkStone;
        b.Matrix = Matrix4x4.CreateTranslation(0f, WallHeight * 0.5f - 0.5f + wallFoot * 0.5f, 0f);
        b.AddBox(new Vector3(FortressSize - 4f, WallHeight - 1f - wallFoot, FortressSize - 4f));

        // Round towers at the corners, with a darker crown.
        foreach (var corner in towerCorners())
        {
            b.Color = Stone;
            b.Matrix = Matrix4x4.CreateTranslation(corner.X, (TowerHeight + wallFoot) * 0.5f, corner.Y);
            b.AddCylinder(TowerRadius, TowerHeight - wallFoot, 20);
            b.Color = DarkStone;
            b.Matrix = Matrix4x4.CreateTranslation(corner.X, TowerHeight + 0.4f, corner.Y);
            b.AddCylinder(TowerRadius + 0.35f, 0.8f, 20);
        }

        // The keep in the middle, and its flag mast.
        b.Color = Stone;
        b.Matrix = Matrix4x4.CreateTranslation(0f, (KeepHeight + wallFoot) * 0.5f, -1f);
        b.AddBox(new Vector3(KeepSize, KeepHeight - wallFoot, KeepSize));
        b.Color = DarkStone;
        b.Matrix = Matrix4x4.CreateTranslation(0f, KeepHeight + 0.3f, -1f);
        b.AddBox(new Vector3(KeepSize + 0.6f, 0.6f, KeepSize + 0.6f));
        // Dark slits in the keep's sea face.
        b.Color = Slit;
        for (int s = -1; s <= 1; s++)
        {
            b.Matrix = Matrix4x4.CreateTranslation(s * 2.8f, KeepHeight - 3.5f, -1f + KeepSize * 0.5f + 0.02f);
            b.AddBox(new Vector3(0.5f, 1.8f, 0.1f));
        }
        return b.Build("StoneFortress");
    }

    /// <summary>The tower centres, (x, z), front pair first.</summary>
    public static Vector2[] towerCorners()
    {
        float c = FortressSize * 0.5f - 1f;
        return [new(-c, c), new(c, c), new(-c, -c), new(c, -c)];
    }

    // ---- the rocket turret -----------------------------------------------------------------------

    /// <summary>Where the cradle's trunnion lies in the turret body's frame.</summary>
    public static readonly Vector3 Trunnion = new(0f, 1.55f, 0f);

    public const float TubeLength = 2.8f;
    public const float TubeRadius = 0.27f;
    public const float TubeSpacing = 0.62f;

    public const float RocketLength = 2.5f;
    public const float RocketRadius = 0.16f;

    public static Mesh turretBody()
    {
        var b = new MeshBuilder { Color = Gunmetal };
        b.Matrix = Matrix4x4.CreateTranslation(0f, 0.2f, 0f);
        b.AddCylinder(1.45f, 0.4f, 20);
        b.Color = TurretPaint;
        b.Matrix = Matrix4x4.CreateTranslation(0f, 0.75f, -0.2f);
        b.AddBox(new Vector3(1.7f, 0.8f, 2f));
        // The cheeks that carry the cradle's trunnions.
        for (int side = -1; side <= 1; side += 2)
        {
            b.Matrix = Matrix4x4.CreateTranslation(side * 1.02f, 1.35f, 0f);
            b.AddBox(new Vector3(0.22f, 1.1f, 1.1f));
        }
        return b.Build("RocketTurretBody");
    }

    /// <summary>The frame the tubes sit in: a back plate and two straps, about the trunnion.</summary>
    public static Mesh cradle(int columns, int rows)
    {
        var b = new MeshBuilder { Color = Gunmetal };
        float w = columns * TubeSpacing + 0.15f;
        float h = rows * TubeSpacing + 0.15f;
        b.Matrix = Matrix4x4.CreateTranslation(0f, 0f, -TubeLength * 0.5f + 0.1f);
        b.AddBox(new Vector3(w, h, 0.2f));
        b.Color = TurretPaint;
        for (int strap = -1; strap <= 1; strap += 2)
        {
            b.Matrix = Matrix4x4.CreateTranslation(0f, 0f, strap * TubeLength * 0.28f);
            b.AddBox(new Vector3(w + 0.08f, h + 0.08f, 0.25f));
        }
        // The trunnion pin through the cheeks.
        b.Color = Gunmetal;
        b.Matrix = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        b.AddCylinder(0.16f, 2.2f, 10);
        return b.Build("RocketCradle");
    }

    /// <summary>A launch tube along +z about its middle, with a dark mouth.</summary>
    public static Mesh tube()
    {
        var b = new MeshBuilder { Color = TurretPaint };
        b.Matrix = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        b.AddCylinder(TubeRadius, TubeLength, 12);
        b.Color = Gunmetal;
        b.Matrix = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, TubeLength * 0.5f - 0.08f);
        b.AddCylinder(TubeRadius + 0.04f, 0.18f, 12);
        b.Color = Slit;
        b.Matrix = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, TubeLength * 0.5f + 0.02f);
        b.AddCylinder(TubeRadius - 0.05f, 0.02f, 12);
        return b.Build("RocketTube");
    }

    /// <summary>A rocket along +z about its middle: white body, red nose, four tail fins.</summary>
    public static Mesh rocket()
    {
        var b = new MeshBuilder { Color = new Color(0.88f, 0.88f, 0.84f) };
        float half = RocketLength * 0.5f;
        ReadOnlySpan<Vector2> body = [new(-half, RocketRadius * 0.8f), new(-half + 0.1f, RocketRadius), new(half - 0.55f, RocketRadius)];
        b.AddLathe(body, 10, capEnd: false);
        b.Color = new Color(0.75f, 0.14f, 0.1f);
        ReadOnlySpan<Vector2> nose = [new(half - 0.55f, RocketRadius), new(half - 0.2f, RocketRadius * 0.7f), new(half, 0f)];
        b.AddLathe(nose, 10, capStart: false);
        b.Color = new Color(0.3f, 0.3f, 0.3f);
        for (int i = 0; i < 4; i++)
        {
            b.Matrix = Matrix4x4.CreateTranslation(0f, RocketRadius + 0.12f, -half + 0.25f) * Matrix4x4.CreateRotationZ(i * MathF.PI / 2f);
            b.AddBox(new Vector3(0.03f, 0.26f, 0.4f));
        }
        return b.Build("SmallRocket");
    }
}
