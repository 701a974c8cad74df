using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Widgets;

/// <summary>
/// Keeps something that floats in the world (a name plate) between two heights on the screen: at
/// its own size while that reads well, grown when it is far enough to shrink below
/// <see cref="minScreenHeight"/>, and shrunk close up before it passes <see cref="maxScreenHeight"/>.
/// Heights are fractions of the screen's height, so a larger window shows the same picture.
/// </summary>
public sealed class ScreenSizeClamp : Component
{
    /// <summary>How tall the object is in its own units at a scale of 1: the height that is kept on screen.</summary>
    public float height = 1f;

    /// <summary>The object's scale when it is neither too small nor too large on the screen.</summary>
    public float naturalScale = 1f;

    public float minScreenHeight = 0.04f;
    public float maxScreenHeight = 0.07f;

    /// <summary>The object's height on the main camera's screen after the last frame, as a fraction of the screen.</summary>
    public float screenHeight { get; private set; }

    protected override void LateUpdate() => fit(Camera.Main);

    public void fit(Camera camera)
    {
        if (camera == null || camera.Orthographic) return;
        var toObject = Transform.Position - camera.Transform.Position;
        float depth = Vector3.Dot(toObject, camera.Transform.Forward);
        // Behind the camera or at its eye it is not drawn; keep the scale it had.
        if (depth <= camera.NearClip) return;
        float unitOnScreen = 1f / (2f * depth * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        float natural = height * naturalScale * unitOnScreen;
        if (natural <= 0f || !float.IsFinite(natural)) return;
        float wanted = Math.Clamp(natural, minScreenHeight, maxScreenHeight);
        float scale = naturalScale * wanted / natural;
        var parent = Transform.Parent;
        float parentScale = parent == null ? 1f : parent.LossyScale.Y;
        if (parentScale > 0f) Transform.LocalScale = new Vector3(scale / parentScale);
        screenHeight = wanted;
    }
}
