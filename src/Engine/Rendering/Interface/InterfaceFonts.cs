namespace Hullbreaker.Engine;

/// <summary>
/// The interface's faces: DejaVu Sans regular and bold, each rasterised small and large so that
/// both a label and a title are drawn from an atlas near their size. Loaded once, the first time
/// the window draws a text; raylib's built-in font stands in when the files are missing.
/// </summary>
internal static class InterfaceFonts
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";
    private const int SmallSize = 32;
    private const int LargeSize = 96;

    /// <summary>Texts up to this many pixels high are drawn from the small atlas.</summary>
    private const float SmallUpTo = 40f;

    private static InterfaceFont _regularSmall, _regularLarge, _boldSmall, _boldLarge;
    private static bool _loaded;

    /// <summary>Latin with its accents, Cyrillic, and the punctuation players type into nicknames.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 383; c++) list.Add(c);
        for (int c = 0x400; c <= 0x45F; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122 });
        return list.ToArray();
    }

    /// <summary>The face for a text of <paramref name="pixelHeight"/> pixels a line.</summary>
    public static InterfaceFont Pick(bool bold, float pixelHeight)
    {
        EnsureLoaded();
        bool small = pixelHeight <= SmallUpTo;
        return bold ? (small ? _boldSmall : _boldLarge) : (small ? _regularSmall : _regularLarge);
    }

    public static bool UsesTrueType { get; private set; }

    /// <summary>Where the font files are looked for: next to the program, then the system's DejaVu folder.</summary>
    internal static string Find(string file)
    {
        string beside = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", file);
        if (File.Exists(beside)) return beside;
        string system = Path.Combine("/usr/share/fonts/truetype/dejavu", file);
        return File.Exists(system) ? system : null;
    }

    // The four faces being rasterised on workers since the window began to open: regular and bold, small and large.
    private static Task<InterfaceFont.Raster>[] _rasters;

    /// <summary>
    /// Starts rasterising the faces on worker threads (a window is about to open), so the first
    /// frame that draws a text only puts the atlases on the card.
    /// </summary>
    internal static void BeginRasterizing()
    {
        if (_loaded || _rasters != null) return;
        var codepoints = Codepoints();
        string regular = Find(RegularFile);
        if (regular == null) return;
        string bold = Find(BoldFile) ?? regular;
        _rasters = new[]
        {
            Task.Run(() => InterfaceFont.Rasterize(regular, SmallSize, codepoints)),
            Task.Run(() => InterfaceFont.Rasterize(regular, LargeSize, codepoints)),
            Task.Run(() => InterfaceFont.Rasterize(bold, SmallSize, codepoints)),
            Task.Run(() => InterfaceFont.Rasterize(bold, LargeSize, codepoints)),
        };
    }

    private static InterfaceFont Take(int i) => InterfaceFont.Upload(_rasters[i].GetAwaiter().GetResult());

    private static void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        var codepoints = Codepoints();
        string regular = Find(RegularFile);
        string bold = Find(BoldFile) ?? regular;
        if (_rasters != null)
        {
            _regularSmall = Take(0);
            _regularLarge = Take(1);
            _boldSmall = Take(2);
            _boldLarge = Take(3);
            _rasters = null;
        }
        else if (regular != null)
        {
            _regularSmall = InterfaceFont.Load(regular, SmallSize, codepoints);
            _regularLarge = InterfaceFont.Load(regular, LargeSize, codepoints);
            _boldSmall = InterfaceFont.Load(bold, SmallSize, codepoints);
            _boldLarge = InterfaceFont.Load(bold, LargeSize, codepoints);
        }
        UsesTrueType = _regularSmall != null && _regularLarge != null;
        if (!UsesTrueType)
            Log.Warning($"the interface font {RegularFile} could not be loaded; texts use raylib's built-in font");
        var builtIn = _regularSmall ?? _regularLarge ?? InterfaceFont.BuiltIn();
        _regularSmall ??= builtIn;
        _regularLarge ??= _regularSmall;
        _boldSmall ??= _regularSmall;
        _boldLarge ??= _regularLarge;
    }

    /// <summary>The window is closing: the atlases go with it.</summary>
    public static void Unload()
    {
        if (!_loaded) return;
        var seen = new HashSet<InterfaceFont>();
        foreach (var f in new[] { _regularSmall, _regularLarge, _boldSmall, _boldLarge })
            if (f != null && seen.Add(f)) f.Unload();
        _regularSmall = _regularLarge = _boldSmall = _boldLarge = null;
        _loaded = false;
        UsesTrueType = false;
    }
}
