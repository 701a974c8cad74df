using System.Numerics;
using RL = Raylib_cs;

namespace Hullbreaker.Engine;

/// <summary>
/// Uploads our meshes and pictures to the graphics card the first time they are drawn and frees
/// them again: on request, when the window closes, and when nothing has drawn them for a while
/// (which is what happens to a scene's meshes after the next scene loads). Only used while a window is open.
/// </summary>
internal static unsafe class GpuResources
{
    /// <summary>Frames a resource may go undrawn before it is freed (about ten seconds at 60 fps).</summary>
    public const int UnusedFramesBeforeRelease = 600;

    /// <summary>
    /// A record is in its list exactly while its owner's Gpu field points to it: Get sets both and
    /// Release clears both. The list also keeps the owner reachable until then.
    /// </summary>
    private static readonly List<GpuMesh> Meshes = new();
    private static readonly List<GpuTexture> Textures = new();
    private static readonly List<GpuRenderTexture> RenderTextures = new();

    /// <summary>Counts drawn frames; the renderer advances it.</summary>
    public static int Frame;

    // ---- meshes ----------------------------------------------------------------------------------

    public static RL.Mesh Get(Mesh mesh)
    {
        var gpu = mesh.Gpu;
        if (gpu == null)
        {
            gpu = new GpuMesh { Owner = mesh };
            Upload(mesh, gpu);
            mesh.Gpu = gpu;
            Meshes.Add(gpu);
        }
        else if (gpu.Version != mesh.Version)
        {
            Refresh(mesh, gpu);
        }
        // Stamped on every request, not just on upload, since ReleaseUnused judges age by this
        // number alone.
        gpu.LastUsedFrame = Frame;
        return gpu.Native;
    }

    private static void Upload(Mesh mesh, GpuMesh gpu)
    {
        var m = new RL.Mesh { VertexCount = mesh.VertexCount, TriangleCount = mesh.TriangleCount };
        m.Vertices = RL.Raylib.New<float>((uint)(3 * mesh.VertexCount));
        m.Normals = RL.Raylib.New<float>((uint)(3 * mesh.VertexCount));
        m.TexCoords = RL.Raylib.New<float>((uint)(2 * mesh.VertexCount));
        m.Indices = RL.Raylib.New<ushort>((uint)Math.Max(1, mesh.Indices.Length));
        bool colors = mesh.Colors != null;
        if (colors) m.Colors = RL.Raylib.New<byte>((uint)(4 * mesh.VertexCount));
        CopyInto(mesh, ref m, MeshParts.All);
        RL.Raylib.UploadMesh(ref m, false);
        gpu.Native = m;
        gpu.Version = mesh.Version;
        gpu.HasColors = colors;
        mesh.Changed = MeshParts.None;
    }

    private static void CopyInto(Mesh mesh, ref RL.Mesh m, MeshParts parts)
    {
        int n = mesh.VertexCount;
        if ((parts & MeshParts.Vertices) != 0)
            fixed (Vector3* v = mesh.Vertices) Buffer.MemoryCopy(v, m.Vertices, 12L * n, 12L * n);
        if ((parts & MeshParts.Normals) != 0)
            fixed (Vector3* v = mesh.Normals) Buffer.MemoryCopy(v, m.Normals, 12L * n, 12L * n);
        if ((parts & MeshParts.Uv) != 0)
            fixed (Vector2* v = mesh.Uv) Buffer.MemoryCopy(v, m.TexCoords, 8L * n, 8L * n);
        if ((parts & MeshParts.Indices) != 0)
        {
            var idx = mesh.Indices;
            for (int i = 0; i < idx.Length; i++) m.Indices[i] = (ushort)idx[i];
        }
        var colors = mesh.Colors;
        if ((parts & MeshParts.Colors) != 0 && colors != null && m.Colors != null)
        {
            for (int i = 0; i < n; i++)
            {
                var c = colors[i];
                m.Colors[4 * i] = Color.ToByte(c.R);
                m.Colors[4 * i + 1] = Color.ToByte(c.G);
                m.Colors[4 * i + 2] = Color.ToByte(c.B);
                m.Colors[4 * i + 3] = Color.ToByte(c.A);
            }
        }
    }

    /// <summary>Buffers of changed meshes sent to the graphics card again, by part (bit position of <see cref="MeshParts"/>).</summary>
    public static readonly int[] BuffersRewritten = new int[5];

    private static bool Rewrites(MeshParts changed, MeshParts part)
    {
        if ((changed & part) == 0) return false;
        BuffersRewritten[System.Numerics.BitOperations.TrailingZeroCount((int)part)]++;
        return true;
    }

    /// <summary>
    /// A changed mesh: when the sizes match, only the buffers of the parts that changed are
    /// rewritten (a moving sea sends its vertices, normals and colours, never its triangles); else it is made anew.
    /// </summary>
    private static void Refresh(Mesh mesh, GpuMesh gpu)
    {
        ref var m = ref gpu.Native;
        bool sameShape = m.VertexCount == mesh.VertexCount && m.TriangleCount == mesh.TriangleCount && gpu.HasColors == (mesh.Colors != null);
        if (!sameShape)
        {
            RL.Raylib.UnloadMesh(m);
            Upload(mesh, gpu);
            return;
        }
        var parts = mesh.Changed;
        CopyInto(mesh, ref m, parts);
        int n = mesh.VertexCount;
        if (Rewrites(parts, MeshParts.Vertices)) RL.Raylib.UpdateMeshBuffer(m, 0, m.Vertices, 12 * n, 0);
        if (Rewrites(parts, MeshParts.Uv)) RL.Raylib.UpdateMeshBuffer(m, 1, m.TexCoords, 8 * n, 0);
        if (Rewrites(parts, MeshParts.Normals)) RL.Raylib.UpdateMeshBuffer(m, 2, m.Normals, 12 * n, 0);
        if (gpu.HasColors && Rewrites(parts, MeshParts.Colors)) RL.Raylib.UpdateMeshBuffer(m, 3, m.Colors, 4 * n, 0);
        if (Rewrites(parts, MeshParts.Indices)) RL.Rlgl.UpdateVertexBufferElements(m.VboId[6], m.Indices, 2 * mesh.Indices.Length, 0);
        gpu.Version = mesh.Version;
        mesh.Changed = MeshParts.None;
    }

    // ---- textures --------------------------------------------------------------------------------

    public static RL.Texture2D Get(Texture texture)
    {
        var gpu = texture.Gpu;
        if (gpu != null && gpu.Version != texture.Version)
        {
            // Overwrites the existing texture in place, so the pixels must still have the
            // dimensions of the first upload.
            fixed (byte* p = texture.Pixels) RL.Raylib.UpdateTexture(gpu.Native, p);
            gpu.Version = texture.Version;
        }
        if (gpu == null)
        {
            gpu = new GpuTexture { Owner = texture, Version = texture.Version };
            fixed (byte* p = texture.Pixels)
            {
                // The image only borrows the pinned managed pixels while raylib uploads them, so
                // it must not be passed to UnloadImage.
                var image = new RL.Image
                {
                    Data = p,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = RL.PixelFormat.UncompressedR8G8B8A8,
                };
                gpu.Native = RL.Raylib.LoadTextureFromImage(image);
            }
            texture.Gpu = gpu;
            Textures.Add(gpu);
        }
        // Filter and wrap are cheap to set and may change at any time.
        RL.Raylib.SetTextureFilter(gpu.Native, texture.Filter == TextureFilter.Point ? RL.TextureFilter.Point : RL.TextureFilter.Bilinear);
        RL.Raylib.SetTextureWrap(gpu.Native, texture.Repeat ? RL.TextureWrap.Repeat : RL.TextureWrap.Clamp);
        gpu.LastUsedFrame = Frame;
        return gpu.Native;
    }

    public static RL.RenderTexture2D Get(RenderTexture target)
    {
        var gpu = target.Gpu;
        if (gpu == null)
        {
            // No version is kept here, since the content is drawn on the card and not copied from
            // managed memory.
            gpu = new GpuRenderTexture { Owner = target, Native = RL.Raylib.LoadRenderTexture(target.Width, target.Height) };
            RL.Raylib.SetTextureFilter(gpu.Native.Texture, RL.TextureFilter.Bilinear);
            target.Gpu = gpu;
            RenderTextures.Add(gpu);
        }
        gpu.LastUsedFrame = Frame;
        return gpu.Native;
    }

    // ---- freeing ---------------------------------------------------------------------------------

    public static void Release(Mesh mesh)
    {
        var gpu = mesh.Gpu;
        if (gpu == null) return;
        // Clearing the field makes a second Release do nothing and lets a later Get upload afresh.
        mesh.Gpu = null;
        Meshes.Remove(gpu);
        // Unloading needs the window's graphics context; without it only the bookkeeping is
        // dropped.
        if (Window.IsOpen) RL.Raylib.UnloadMesh(gpu.Native);
    }

    public static void Release(Texture texture)
    {
        var gpu = texture.Gpu;
        if (gpu == null) return;
        texture.Gpu = null;
        Textures.Remove(gpu);
        if (Window.IsOpen) RL.Raylib.UnloadTexture(gpu.Native);
    }

    public static void Release(RenderTexture target)
    {
        var gpu = target.Gpu;
        if (gpu == null) return;
        target.Gpu = null;
        RenderTextures.Remove(gpu);
        if (Window.IsOpen) RL.Raylib.UnloadRenderTexture(gpu.Native);
    }

    /// <summary>Frees what has not been drawn for <paramref name="unusedFrames"/> frames.</summary>
    public static void ReleaseUnused(int unusedFrames)
    {
        // Runs backwards because Release removes the entry from this list. With a limit of 600 at
        // frame 1000, a mesh last used at frame 400 goes and one used at 401 stays. ReleaseAll
        // passes int.MinValue, which no difference can be below, so everything matches.
        for (int i = Meshes.Count - 1; i >= 0; i--)
            if (Frame - Meshes[i].LastUsedFrame >= unusedFrames) Release(Meshes[i].Owner);
        for (int i = Textures.Count - 1; i >= 0; i--)
            if (Frame - Textures[i].LastUsedFrame >= unusedFrames) Release(Textures[i].Owner);
        for (int i = RenderTextures.Count - 1; i >= 0; i--)
            if (Frame - RenderTextures[i].LastUsedFrame >= unusedFrames) Release(RenderTextures[i].Owner);
    }

    /// <summary>Everything goes (the window is closing).</summary>
    public static void ReleaseAll() => ReleaseUnused(int.MinValue);
}
