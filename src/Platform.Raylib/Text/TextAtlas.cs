using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.UI;
using Raylib_cs;

namespace Panselhill.Platform.Raylib.Text;

/// <summary>
/// The one font atlas of the game: every character of <see cref="AtlasCharacters"/>, each
/// rasterised from the first shipped font that has it (see <see cref="FontChoice"/>), packed
/// into one texture at <see cref="BaseSize"/> pixels and drawn scaled with mipmaps. Creating it
/// needs the window's graphics context. User-interface text and 3D text both draw with
/// <see cref="Shared"/>, built on first use from the fonts given to <see cref="Configure"/>.
/// </summary>
public sealed unsafe class TextAtlas : ITextMeasure
{
    /// <summary>Rasterisation size of the glyphs in pixels.</summary>
    public const int BaseSize = 48;

    const int Padding = 4;

    static Task<Rasterised>? _pending;
    static TextAtlas? _shared;

    TextAtlas(Font font) => Font = font;

    /// <summary>The game's atlas, built on first use (while drawing); throws when <see cref="Configure"/> was not called.</summary>
    public static TextAtlas Shared => _shared ??= Upload(
        (_pending ?? throw new InvalidOperationException("the text atlas has no fonts directory: call TextAtlas.Configure first")).GetAwaiter().GetResult());

    /// <summary>
    /// Sets where <see cref="Shared"/> finds its fonts and which texts' characters it adds, and
    /// starts rasterising the glyphs on a worker thread: only the upload waits for the window.
    /// </summary>
    public static void Configure(string fontsDirectory, IEnumerable<string>? texts = null)
    {
        _shared = null;
        // A rasterisation nobody will upload gives its memory back when it is done.
        _pending?.ContinueWith(static t => { if (t.IsCompletedSuccessfully) t.Result.Free(); }, TaskScheduler.Default);
        _pending = Task.Run(() => Rasterise(fontsDirectory, texts));
    }

    /// <summary>The raylib font over the atlas.</summary>
    public Font Font { get; }

    /// <summary>
    /// Builds the atlas from the fonts in <paramref name="fontsDirectory"/>, with the characters
    /// of <paramref name="texts"/> added to the standard set; characters no font has are left
    /// out, and logged when a text or the extra file asked for them.
    /// </summary>
    public static TextAtlas Load(string fontsDirectory, IEnumerable<string>? texts = null) => Upload(Rasterise(fontsDirectory, texts));

    /// <summary>The glyphs rasterised and packed into an image, before the upload that needs the graphics context.</summary>
    sealed class Rasterised
    {
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public Raylib_cs.Image Image;
        public int Total;

        public void Free()
        {
            Raylib_cs.Raylib.UnloadImage(Image);
            Raylib_cs.Raylib.UnloadFontData(Glyphs, Total);
            Raylib_cs.Raylib.MemFree(Recs);
        }
    }

    static Rasterised Rasterise(string fontsDirectory, IEnumerable<string>? texts)
    {
        var choice = FontChoice.Make(fontsDirectory, AtlasCharacters.For(fontsDirectory, texts));
        var requested = AtlasCharacters.Requested(fontsDirectory, texts);
        var lacking = choice.Missing.Where(requested.Contains).ToList();
        if (lacking.Count > 0)
            Log.Info($"text atlas: {lacking.Count} characters have no glyph in the shipped fonts: {string.Join(" ", lacking.Take(20).Select(c => $"U+{c:X4}"))}");
        var total = choice.PerFont.Sum(p => p.Length);
        var glyphs = (GlyphInfo*)Raylib_cs.Raylib.MemAlloc((uint)(total * sizeof(GlyphInfo)));
        var n = 0;
        for (int i = 0; i < choice.Fonts.Count; i++)
        {
            var codepoints = choice.PerFont[i];
            if (codepoints.Length == 0) continue;
            var data = File.ReadAllBytes(Path.Combine(fontsDirectory, FontChoice.Files[i]));
            fixed (byte* bytes = data)
            fixed (int* cps = codepoints)
            {
                var loaded = Raylib_cs.Raylib.LoadFontData(bytes, data.Length, BaseSize, cps, codepoints.Length, FontType.Default);
                if (loaded == null) throw new InvalidDataException($"{FontChoice.Files[i]}: raylib could not read the font");
                for (int g = 0; g < codepoints.Length; g++) glyphs[n++] = loaded[g];
                Raylib_cs.Raylib.MemFree(loaded);
            }
        }
        Rectangle* recs = null;
        var image = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &recs, total, BaseSize, Padding, 0);
        return new Rasterised { Glyphs = glyphs, Recs = recs, Image = image, Total = total };
    }

    static TextAtlas Upload(Rasterised atlas)
    {
        var texture = Raylib_cs.Raylib.LoadTextureFromImage(atlas.Image);
        Raylib_cs.Raylib.UnloadImage(atlas.Image);
        Raylib_cs.Raylib.GenTextureMipmaps(&texture);
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = atlas.Total,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = atlas.Recs,
            Glyphs = atlas.Glyphs,
        };
        Log.Info($"text atlas: {atlas.Total} glyphs in a {texture.Width}x{texture.Height} texture");
        return new TextAtlas(font);
    }

    /// <inheritdoc/>
    public float Width(string text, float size) => text.Length == 0 ? 0f : Raylib_cs.Raylib.MeasureTextEx(Font, text, size, 0f).X;

    /// <summary>Draws one line with its top-left corner at <paramref name="topLeft"/> in raylib's screen coordinates (origin top-left, y down).</summary>
    public void Draw(string text, Vector2 topLeft, float size, Color color) =>
        Raylib_cs.Raylib.DrawTextEx(Font, text, topLeft, size, 0f, color);
}
