namespace Hullbreaker.Engine;

/// <summary>What a camera puts behind what it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky of <see cref="RenderSettings.Sky"/>.</summary>
    Sky,

    /// <summary>The camera's <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,

    /// <summary>Keeps the picture of the cameras before it and draws on top (interface, overlays).</summary>
    DepthOnly,

    /// <summary>Clears nothing at all.</summary>
    Nothing,
}
