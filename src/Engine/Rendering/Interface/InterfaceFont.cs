using Raylib_cs;

namespace Hullbreaker.Engine;

/// <summary>
/// One TrueType face rasterised at one pixel size into an atlas, with a table from character to
/// glyph so that laying out a text costs no search. Loaded only once a window exists.
/// </summary>
internal sealed unsafe class InterfaceFont
{
    private readonly int[] _glyphOf;
    private readonly int _fallback;

    private InterfaceFont(Font font, bool smooth)
    {
        int max = 0;
        for (int i = 0; i < font.GlyphCount; i++) max = Math.Max(max, font.Glyphs[i].Value);
        _glyphOf = new int[max + 1];
        Array.Fill(_glyphOf, -1);
        for (int i = 0; i < font.GlyphCount; i++) _glyphOf[font.Glyphs[i].Value] = i;
        _fallback = Lookup('?');
        if (_fallback < 0) _fallback = 0;
        if (smooth)
        {
            // Mipmaps keep small interface texts from shimmering when a large atlas is drawn small.
            if (font.Texture.Mipmaps <= 1) Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Trilinear);
        }
        Font = font;
    }

    public Font Font { get; }

    /// <summary>The height of a line in atlas pixels.</summary>
    public int BaseSize => Font.BaseSize;

    public uint TextureId => Font.Texture.Id;
    public int AtlasWidth => Font.Texture.Width;
    public int AtlasHeight => Font.Texture.Height;
    public int Padding => Font.GlyphPadding;

    /// <summary>A face's glyphs rasterised and packed into an atlas image, not yet on the graphics card.</summary>
    internal readonly struct Raster
    {
        public readonly GlyphInfo* Glyphs;
        public readonly Rectangle* Recs;
        public readonly Image Atlas;
        public readonly int Count, PixelSize;

        public Raster(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count, int pixelSize)
        {
            Glyphs = glyphs;
            Recs = recs;
            Atlas = atlas;
            Count = count;
            PixelSize = pixelSize;
        }

        public bool IsValid => Glyphs != null && Atlas.Data != null;
    }

    // raylib's own padding between glyphs in an atlas.
    private const int AtlasPadding = 4;

    /// <summary>
    /// Reads and rasterises a face into an atlas image: plain memory work with no graphics call, so
    /// it runs on a worker while the window opens and the first scene is built.
    /// </summary>
    public static Raster Rasterize(string path, int pixelSize, int[] codepoints)
    {
        if (!File.Exists(path)) return default;
        int size = 0;
        byte* file = Raylib.LoadFileData(path, ref size);
        if (file == null) return default;
        try
        {
            fixed (int* cps = codepoints)
            {
                var glyphs = Raylib.LoadFontData(file, size, pixelSize, cps, codepoints.Length, FontType.Default);
                if (glyphs == null) return default;
                Rectangle* recs = null;
                var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixelSize, AtlasPadding, 0);
                // The smaller copies that keep small texts from shimmering are made here too, not on the card.
                Raylib.ImageMipmaps(&atlas);
                return new Raster(glyphs, recs, atlas, codepoints.Length, pixelSize);
            }
        }
        finally
        {
            Raylib.UnloadFileData(file);
        }
    }

    /// <summary>Puts a rasterised face on the graphics card (main thread, window open).</summary>
    public static InterfaceFont Upload(Raster raster)
    {
        if (!raster.IsValid) return null;
        var font = new Font
        {
            BaseSize = raster.PixelSize,
            GlyphCount = raster.Count,
            GlyphPadding = AtlasPadding,
            Glyphs = raster.Glyphs,
            Recs = raster.Recs,
            Texture = Raylib.LoadTextureFromImage(raster.Atlas),
        };
        Raylib.UnloadImage(raster.Atlas);
        return font.Texture.Id != 0 ? new InterfaceFont(font, smooth: true) : null;
    }

    public static InterfaceFont Load(string path, int pixelSize, int[] codepoints)
    {
        if (!File.Exists(path)) return null;
        var font = Raylib.LoadFontEx(path, pixelSize, codepoints, codepoints.Length);
        return font.GlyphCount > 0 && font.Texture.Id != 0 ? new InterfaceFont(font, smooth: true) : null;
    }

    /// <summary>raylib's own small bitmap font, for a machine without the TrueType files.</summary>
    public static InterfaceFont BuiltIn() => new(Raylib.GetFontDefault(), smooth: false);

    /// <summary>The glyph for a character, or the question mark's when the face has none.</summary>
    public int GlyphIndex(int codepoint)
    {
        int g = Lookup(codepoint);
        return g >= 0 ? g : _fallback;
    }

    public GlyphInfo Glyph(int index) => Font.Glyphs[index];
    public Rectangle AtlasRect(int index) => Font.Recs[index];

    /// <summary>How far the pen moves after the glyph, in atlas pixels.</summary>
    public float Advance(int index)
    {
        var g = Font.Glyphs[index];
        return g.AdvanceX != 0 ? g.AdvanceX : Font.Recs[index].Width;
    }

    public void Unload()
    {
        if (Font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(Font);
    }

    private int Lookup(int codepoint) => (uint)codepoint < (uint)_glyphOf.Length ? _glyphOf[codepoint] : -1;
}
