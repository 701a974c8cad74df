using System.Numerics;

namespace Hullbreaker.Engine;

// The camera's matrices and the conversions between screen, viewport and world, all plain math
// that works without a window.
//
// The world is left-handed as seen on screen, OpenGL's eye space is right-handed: the view matrix
// mirrors z (our forward becomes OpenGL's −z), so what lies at +x in front of the camera lands on
// the right of the picture. A mirror turns every triangle's winding, so the window culls OpenGL's
// "front" faces, which are our back faces.
public sealed partial class Camera
{
    /// <summary>Pixels of the picture this camera fills: its target's, or the screen's, times the viewport.</summary>
    public float PixelWidth => TargetWidth * Viewport.Width;
    public float PixelHeight => TargetHeight * Viewport.Height;
    public float Aspect => PixelHeight > 0f ? PixelWidth / PixelHeight : 1f;

    private int TargetWidth => TargetTexture?.Width ?? Screen.Width;
    private int TargetHeight => TargetTexture?.Height ?? Screen.Height;

    /// <summary>World to OpenGL eye space (right-handed, looking down −z), row-vector convention.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var rotation = Transform.Rotation;
            var cameraToWorld = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(cameraToWorld, out var worldToCamera);
            return worldToCamera * Matrix4x4.CreateScale(1f, 1f, -1f);
        }
    }

    /// <summary>OpenGL clip space (depth −1 to 1), row-vector convention.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float n = NearClip, f = MathF.Max(DrawDistance, NearClip + 1e-3f);
            if (Orthographic)
            {
                float h = OrthographicSize, w = h * Aspect;
                return new Matrix4x4(
                    1f / w, 0, 0, 0,
                    0, 1f / h, 0, 0,
                    0, 0, -2f / (f - n), 0,
                    0, 0, -(f + n) / (f - n), 1);
            }
            float t = 1f / MathF.Tan(FieldOfView * Mathx.Deg2Rad * 0.5f);
            return new Matrix4x4(
                t / Aspect, 0, 0, 0,
                0, t, 0, 0,
                0, 0, (f + n) / (n - f), -1,
                0, 0, 2f * f * n / (n - f), 0);
        }
    }

    public Matrix4x4 ViewProjectionMatrix => WorldToCameraMatrix * ProjectionMatrix;

    /// <summary>Screen pixels (bottom-left origin) to the viewport's 0..1 coordinates.</summary>
    private Vector2 ScreenToViewport(Vector2 screen) => new(
        (screen.X - Viewport.X * TargetWidth) / MathF.Max(PixelWidth, 1e-6f),
        (screen.Y - Viewport.Y * TargetHeight) / MathF.Max(PixelHeight, 1e-6f));

    private Vector2 ViewportToScreen(Vector2 viewport) => new(
        Viewport.X * TargetWidth + viewport.X * PixelWidth,
        Viewport.Y * TargetHeight + viewport.Y * PixelHeight);

    /// <summary>A world point as viewport coordinates (0..1 across the picture) and its distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float depth = local.Z;
        Vector2 half;
        if (Orthographic)
        {
            half = new Vector2(OrthographicSize * Aspect, OrthographicSize);
            return new Vector3(0.5f + 0.5f * local.X / half.X, 0.5f + 0.5f * local.Y / half.Y, depth);
        }
        float tan = MathF.Tan(FieldOfView * Mathx.Deg2Rad * 0.5f);
        // Behind the camera the division flips the point to the other side, as the projection does.
        float z = MathF.Abs(depth) < 1e-9f ? 1e-9f : depth;
        half = new Vector2(tan * Aspect, tan) * z;
        return new Vector3(0.5f + 0.5f * local.X / half.X, 0.5f + 0.5f * local.Y / half.Y, depth);
    }

    /// <summary>Viewport coordinates and a distance in front of the camera back to a world point.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float ndcX = viewport.X * 2f - 1f, ndcY = viewport.Y * 2f - 1f;
        Vector3 local;
        if (Orthographic)
        {
            local = new Vector3(ndcX * OrthographicSize * Aspect, ndcY * OrthographicSize, viewport.Z);
        }
        else
        {
            float tan = MathF.Tan(FieldOfView * Mathx.Deg2Rad * 0.5f);
            local = new Vector3(ndcX * tan * Aspect * viewport.Z, ndcY * tan * viewport.Z, viewport.Z);
        }
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var s = ViewportToScreen(new Vector2(v.X, v.Y));
        return new Vector3(s.X, s.Y, v.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var v = ScreenToViewport(new Vector2(screen.X, screen.Y));
        return ViewportToWorldPoint(new Vector3(v.X, v.Y, screen.Z));
    }

    /// <summary>The ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var near = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, NearClip));
        if (Orthographic) return new Ray(near, Transform.Forward);
        return new Ray(near, near - Transform.Position);
    }

    /// <summary>The ray from the near plane through a screen point (pixels, bottom-left origin).</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(ScreenToViewport(screen));

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    /// <summary>How far the camera draws: its far clip, scaled by the quality's <see cref="RenderQuality.DrawDistanceScale"/>.</summary>
    public float DrawDistance => FarClip * Renderer.Quality.DrawDistanceScale;

    /// <summary>Level-of-detail distances are as seen at this field of view.</summary>
    public const float LodReferenceFieldOfView = 60f;

    /// <summary>
    /// The distance to a point as it looks through this camera: scaled by the field of view, so that
    /// zooming in (a periscope at 5°) brings far objects back in detail, and by the quality's
    /// <see cref="RenderQuality.LodBias"/>. Orthographic cameras use the plain distance.
    /// </summary>
    public float LodDistance(Vector3 worldPoint) => LodDistanceFor(Vector3.Distance(Transform.Position, worldPoint));

    /// <summary><see cref="LodDistance"/> for a distance from the camera already measured (the culling pass has it).</summary>
    internal float LodDistanceFor(float distance)
    {
        float bias = Renderer.Quality.LodBias;
        if (Orthographic) return distance * bias;
        return distance * bias * MathF.Tan(FieldOfView * Mathx.Deg2Rad * 0.5f) / LodReferenceTan;
    }

    private static readonly float LodReferenceTan = MathF.Tan(LodReferenceFieldOfView * Mathx.Deg2Rad * 0.5f);

    /// <summary>The six planes of what the camera sees, for culling.</summary>
    public Frustum Frustum => Frustum.FromViewProjection(ViewProjectionMatrix);

    /// <summary>Whether a world box is at least partly inside the view.</summary>
    public bool CanSee(in Bounds worldBounds) => Frustum.Intersects(worldBounds);

    /// <summary>Whether the camera would draw the renderer this frame: enabled, on a drawn layer and in view.</summary>
    public bool CanSee(MeshRenderer renderer) =>
        renderer != null && renderer.IsActiveAndEnabled && renderer.Mesh != null && DrawsLayer(renderer.GameObject.Layer) && CanSee(renderer.WorldBounds);
}
