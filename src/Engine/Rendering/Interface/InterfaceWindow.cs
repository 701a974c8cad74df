namespace Hullbreaker.Engine;

/// <summary>
/// Joins the interface to an open window. The host calls <see cref="Attach"/> right after
/// <see cref="Window.Open"/>: the interface is then drawn over the world every frame, and touches
/// come from the window's mouse and touch points, or from an input script when one is given.
/// It calls <see cref="Detach"/> before <see cref="Window.Close"/>, which frees the font atlases.
/// </summary>
public static class InterfaceWindow
{
    public static InterfacePass Pass { get; } = new();

    public static void Attach(ITouchSource source = null)
    {
        if (!Window.IsOpen) throw new InvalidOperationException("the interface can be attached only to an open window");
        Renderer.AddOverlayPass(Pass);
        Renderer.AddMainCameraPass(Pass.InWorld);
        Input.UseSource(source ?? new WindowTouchSource());
    }

    public static void Detach()
    {
        Renderer.RemoveOverlayPass(Pass);
        Renderer.RemoveMainCameraPass(Pass.InWorld);
        if (Input.Source is WindowTouchSource) Input.UseSource(null);
        InterfaceFonts.Unload();
    }
}
