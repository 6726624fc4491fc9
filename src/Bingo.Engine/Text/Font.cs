/*
 * Turns words into positioned glyphs and positioned glyphs into Skia blobs or bounds. HarfBuzz
 * does the shaping and Skia the drawing; both open the same file at construction, so a glyph index
 * from one means the same glyph in the other. Shaped words are kept in ems through a cache keyed
 * by the word alone, and the caller multiplies them by its font size. The HarfBuzz buffer and the
 * Skia face are shared and changed by calls, so calls must not overlap.
 */
using HarfBuzzSharp;
using SkiaSharp;

namespace Bingo.Engine;

/// <summary>A word as glyphs, measured in ems from its start on the baseline.</summary>
internal sealed record ShapedWord(ushort[] Glyphs, Vector2[] Offsets, float Width);

/// <summary>A typeface that shapes words. Main thread only.</summary>
public sealed class Font
{
    /// <summary>
    /// HarfBuzz positions are integers, so this is also the precision: an advance of 512 is half an
    /// em.
    /// </summary>
    private const int Em = 1024;

    private readonly HarfBuzzSharp.Font shaper;
    private readonly HarfBuzzSharp.Buffer buffer = new();
    private readonly SKFont face;
    private readonly BoundedCache<string, ShapedWord> words;

    private Font(string file)
    {
        var path = AssetFiles.PathOf(file);
        face = new SKFont(SKTypeface.FromFile(path), 1) { Subpixel = true, Hinting = SKFontHinting.None, BaselineSnap = false };
        shaper = new HarfBuzzSharp.Font(new Face(Blob.FromFile(path), 0));
        shaper.SetScale(Em, Em);
        words = new(4096, ShapeAnew);
        // Must be read while the face is still at size 1, which makes it a value in ems; later
        // calls change the size.
        CapHeight = face.Metrics.CapHeight;
    }

    public static Font Heavy => field ??= new Font("fonts/Heavy.ttf");

    public static Font Medium => field ??= new Font("fonts/Medium.ttf");

    /// <summary>In ems.</summary>
    internal float CapHeight { get; }

    public bool HasGlyph(int codePoint) => shaper.TryGetGlyph(codePoint, out _);

    internal ShapedWord Shape(string word) => words[word];

    internal SKTextBlob? CreateBlob(ReadOnlySpan<ushort> glyphs, ReadOnlySpan<SKPoint> positions, float size)
    {
        // Set on every call, because one face serves all font sizes and still has the last
        // caller's.
        face.Size = size;
        using var builder = new SKTextBlobBuilder();
        builder.AddPositionedRun(glyphs, face, positions);
        return builder.Build();
    }

    /// <summary>The tight bounds of the glyphs' outlines, placed as a blob of them would draw them; empty for none.</summary>
    internal SKRect Bounds(ReadOnlySpan<ushort> glyphs, ReadOnlySpan<SKPoint> positions, float size)
    {
        face.Size = size;
        var bounds = new SKRect[glyphs.Length];
        face.GetGlyphWidths(glyphs, [], bounds);
        var all = SKRect.Empty;
        for (var i = 0; i < glyphs.Length; i++)
        {
            // Skia measures each glyph from its own origin, so it is moved to its place before
            // joining.
            var glyph = bounds[i];
            glyph.Offset(positions[i]);
            all = all.Joined(glyph);
        }

        return all;
    }

    private ShapedWord ShapeAnew(string word)
    {
        // Without this the previous word would still be in the reused buffer and be shaped along
        // with this one.
        buffer.ClearContents();
        buffer.AddUtf16(word);
        buffer.GuessSegmentProperties();
        shaper.Shape(buffer);
        var infos = buffer.GetGlyphInfoSpan();
        var places = buffer.GetGlyphPositionSpan();
        var (glyphs, offsets) = (new ushort[infos.Length], new Vector2[infos.Length]);
        var pen = 0;
        for (var i = 0; i < infos.Length; i++)
        {
            // After shaping, this field holds a glyph index, no longer a character.
            glyphs[i] = (ushort)infos[i].Codepoint;
            // HarfBuzz counts Y upwards and Skia downwards, hence the minus. After a first advance
            // of 512 the second glyph starts at 0.5 em; if it advances 256, the word is 0.75 em
            // wide.
            offsets[i] = new Vector2(pen + places[i].XOffset, -places[i].YOffset) / Em;
            pen += places[i].XAdvance;
        }

        return new ShapedWord(glyphs, offsets, pen / (float)Em);
    }
}
