using Frontline.Engine;
using Raylib_cs;

namespace Frontline.Desktop.Interface;

/// <summary>
/// TTF fonts rasterised at a few sizes, loaded when first asked for: DejaVu Sans (regular and
/// bold) from the system when it is installed, raylib's built-in font otherwise. Text is drawn
/// from the nearest size at or above the one asked for, so it is scaled down, never blown up,
/// up to the largest size. Live GL context.
/// </summary>
internal sealed unsafe class FontCache : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 96];

    private static readonly string[] SearchDirs =
    [
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/dejavu",
        "/usr/share/fonts/TTF",
        "/usr/local/share/fonts",
    ];

    private readonly string? _regularPath = FindFont("DejaVuSans.ttf");
    private readonly string? _boldPath = FindFont("DejaVuSans-Bold.ttf");
    private readonly Font?[] _regular = new Font?[Sizes.Length];
    private readonly Font?[] _bold = new Font?[Sizes.Length];
    private readonly int[] _codepoints = BuildCodepoints();
    private bool _reported;

    public bool HasTrueType => _regularPath is not null;

    /// <summary>The font to draw <paramref name="pixelSize"/>-pixel text with.</summary>
    public Font Get(float pixelSize, bool bold)
    {
        if (!_reported)
        {
            _reported = true;
            Log.Info(_regularPath is null
                ? "DejaVu Sans is not installed; interface text uses raylib's built-in font."
                : $"Interface font: {_regularPath}");
        }

        var path = bold ? _boldPath ?? _regularPath : _regularPath;
        if (path is null)
        {
            return Raylib.GetFontDefault();
        }

        var slot = Sizes.Length - 1;
        for (var i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= pixelSize)
            {
                slot = i;
                break;
            }
        }

        var cache = bold && _boldPath is not null ? _bold : _regular;
        if (cache[slot] is { } font)
        {
            return font;
        }

        var loaded = Raylib.LoadFontEx(path, Sizes[slot], _codepoints, _codepoints.Length);
        if (!Raylib.IsFontValid(loaded) || loaded.Texture.Id == 0)
        {
            Log.Warning($"Font {path} could not be loaded at {Sizes[slot]} px; using raylib's built-in font.");
            loaded = Raylib.GetFontDefault();
        }
        else
        {
            Raylib.GenTextureMipmaps(ref loaded.Texture);
            Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Trilinear);
        }

        cache[slot] = loaded;
        return loaded;
    }

    /// <summary>Width of a run drawn with <paramref name="font"/> at <paramref name="size"/> pixels (as raylib advances).</summary>
    public static float Measure(Font font, ReadOnlySpan<int> codepoints, float size)
    {
        if (codepoints.Length == 0 || font.BaseSize <= 0)
        {
            return 0f;
        }

        var scale = size / font.BaseSize;
        var w = 0f;
        foreach (var cp in codepoints)
        {
            var idx = Raylib.GetGlyphIndex(font, cp);
            var adv = font.Glyphs[idx].AdvanceX;
            w += (adv != 0 ? adv : font.Recs[idx].Width) * scale;
        }

        return w + (Spacing(font, size) * (codepoints.Length - 1));
    }

    /// <summary>Extra space between glyphs: none for TTF, raylib's usual tenth of the size for its pixel font.</summary>
    public static float Spacing(Font font, float size) => font.Texture.Id == Raylib.GetFontDefault().Texture.Id ? size / 10f : 0f;

    public void Dispose()
    {
        var fallback = Raylib.GetFontDefault().Texture.Id;
        foreach (var f in _regular.Concat(_bold))
        {
            if (f is { } font && font.Texture.Id != fallback)
            {
                Raylib.UnloadFont(font);
            }
        }
    }

    private static string? FindFont(string file)
    {
        foreach (var dir in SearchDirs)
        {
            var p = Path.Combine(dir, file);
            if (File.Exists(p))
            {
                return p;
            }
        }

        return null;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        // Dashes, ellipsis, bullets, arrows, multiplication, stars, ticks: the game's labels use them.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715, 0x221E]);
        return [.. list];
    }
}
