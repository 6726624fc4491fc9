/*
 * Walks the lines of a layout with a pen and gathers glyphs until the colour changes, or after
 * each one if asked, then turns what it has gathered into a blob. Places are scaled to the
 * layout's font size, with Y downwards. Sprites only get boxes here, since the label looks up and
 * draws their pictures. The blobs belong to this object, so whoever creates it must dispose of it.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Bingo.Engine;

/// <summary>A laid-out text as blobs that are ready to draw, placed from its top left: one a colour, or one a glyph.</summary>
internal sealed class TextRuns : IDisposable
{
    public TextRuns(TextLayout layout, Font font, float alignment, bool perGlyph)
    {
        var size = layout.FontSize;
        var (glyphs, places) = (new List<ushort>(), new List<SKPoint>());
        Color? color = null;
        foreach (var (row, line) in layout.Lines.Index())
        {
            var middle = (row + 0.5f) * TextLayout.LineHeight * size;
            // Alignment shares out the line's slack: 0 left, 0.5 centre, 1 right. The baseline
            // lies half a capital's height below the row's middle, which centres capitals: at size
            // 100 the first middle is at 58, and a cap height of 0.7 puts the baseline at 93.
            var pen = new Vector2((layout.Size.X - line.Width * size) * alignment, middle + font.CapHeight * size / 2);
            foreach (var token in line.Tokens)
            {
                if (token.Kind == TokenKind.Sprite)
                {
                    var side = TextLayout.SpriteWidth * size;
                    Sprites.Add((token.SpriteIndex, SKRect.Create(pen.X, middle - side / 2, side, side)));
                }
                else if (token.Kind == TokenKind.Word)
                {
                    AddWord(token, pen);
                }

                // Uses the widths by which the lines were broken; spaces and gaps do nothing but
                // move the pen.
                pen.X += layout.WidthOf(token) * size;
            }
        }

        Flush();

        void AddWord(TextToken token, Vector2 pen)
        {
            var word = font.Shape(token.Text);
            for (var i = 0; i < word.Glyphs.Length; i++)
            {
                // Must flush before the colour is replaced, as the flush records the colour of the
                // glyphs gathered so far. A run may span words and lines.
                if (perGlyph || token.Color != color)
                {
                    Flush();
                }

                color = token.Color;
                glyphs.Add(word.Glyphs[i]);
                places.Add(pen + word.Offsets[i] * size);
            }
        }

        void Flush()
        {
            if (glyphs.Count > 0
                && font.CreateBlob(CollectionsMarshal.AsSpan(glyphs), CollectionsMarshal.AsSpan(places), size) is { } blob)
            {
                // The centre is reckoned from the run's first glyph, a fixed 0.3 em to the right
                // and half a capital up, so it suits a single glyph only.
                Runs.Add((blob, color, (Vector2)places[0] + new Vector2(0.3f, -font.CapHeight / 2) * size));
                Bounds = Bounds.Joined(font.Bounds(CollectionsMarshal.AsSpan(glyphs), CollectionsMarshal.AsSpan(places), size));
            }

            glyphs.Clear();
            places.Clear();
        }
    }

    public List<(SKTextBlob Blob, Color? Color, Vector2 Centre)> Runs { get; } = [];

    public List<(int Index, SKRect Box)> Sprites { get; } = [];

    /// <summary>Where the glyphs' outlines lie, from the text's top left; empty without glyphs.</summary>
    public SKRect Bounds { get; private set; }

    public void Dispose() => Runs.ForEach(run => run.Blob.Dispose());
}
