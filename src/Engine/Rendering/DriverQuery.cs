using System.Runtime.InteropServices;

namespace Hullbreaker.Engine;

/// <summary>What the graphics driver granted, asked of OpenGL directly where raylib has no question for it.</summary>
internal static partial class DriverQuery
{
    private const uint GlSamples = 0x80A9;

    [LibraryImport("libGL.so.1", EntryPoint = "glGetIntegerv")]
    private static partial void GetIntegerv(uint name, out int value);

    /// <summary>Samples per pixel of the window's picture, or -1 when the driver cannot be asked.</summary>
    public static int Samples()
    {
        try
        {
            GetIntegerv(GlSamples, out int samples);
            return samples;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return -1;
        }
    }
}
