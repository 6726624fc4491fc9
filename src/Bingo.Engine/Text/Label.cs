using SkiaSharp;

namespace Bingo.Engine;

/// <summary>How one glyph departs from its place: Y up, degrees anticlockwise.</summary>
public readonly record struct GlyphPose(Vector2 Offset, float Scale = 1, float Rotation = 0, float Alpha = 1);

/// <summary>Shaped text. It is as large as its text unless it is given a size, within which it wraps and shrinks.</summary>
public class Label(string text = "", float fontSize = 40) : Graphic
{
    private TextRequest laidOut;
    private TextLayout? layout;
    private TextRuns? runs;
    private (float Alignment, bool PerGlyph) runsFor;

    public string Text { get; set => Resize(ref field, value); } = text;

    public float FontSize { get; set => Resize(ref field, value); } = fontSize;

    /// <summary>The text shrinks no further than this to fit.</summary>
    public float MinFontSize { get; set => Resize(ref field, value); } = 18;

    public Font Font { get; set => Resize(ref field, value); } = Font.Heavy;

    /// <summary>1 never wraps; 0 wraps to any number of lines.</summary>
    public int MaxLines { get; set => Resize(ref field, value); } = 1;

    /// <summary>For a label that is as wide as its text: the width at which it starts to wrap or shrink.</summary>
    public float MaxWidth { get; set => Resize(ref field, value); }

    /// <summary>For a label that is as tall as its text: the height at which it starts to shrink.</summary>
    public float MaxHeight { get; set => Resize(ref field, value); }

    /// <summary>Shows tags as they stand: for whatever a player has typed.</summary>
    public bool Literal { get; set => Resize(ref field, value); }

    /// <summary>Where the text sits in the box, as an <see cref="Anchor"/>.</summary>
    public Vector2 TextAlignment { get; set => Change(ref field, value); } = Anchor.Centre;

    public Color OutlineColor { get; set => Change(ref field, value); }

    /// <summary>How far the outline reaches beyond the glyphs, in ems.</summary>
    public float OutlineWidth { get; set => Change(ref field, value); }

    /// <summary>A crisp copy just below the text; clear for none.</summary>
    public Color ShadowColor { get; set => Change(ref field, value); }

    /// <summary>The pictures of this label's sprite tags, in place of the shared ones.</summary>
    public Func<int, Sprite?>? Sprites { get; set => Change(ref field, value); }

    /// <summary>Poses each visible glyph by its index. Whoever animates it calls <see cref="Node.Redraw"/>.</summary>
    public Func<int, GlyphPose>? GlyphEffect { get; set => Change(ref field, value); }

    /// <summary>The text does not fit even at the smallest size.</summary>
    public bool Overflows => Layout.Overflows;

    /// <summary>The font size after any shrinking.</summary>
    public float FittedFontSize => Layout.FontSize;

    /// <summary>The size that the text itself takes up.</summary>
    public Vector2 TextSize => Layout.Size;

    /// <summary>The text as a player reads it, without tags.</summary>
    public string PlainText => Literal ? Text : RichText.Strip(Text);

    protected override Vector2 ContentSize => Layout.Size;

    private TextLayout Layout
    {
        get
        {
            var limit = new Vector2(GivenSize.X > 0 ? GivenSize.X : MaxWidth, GivenSize.Y > 0 ? GivenSize.Y : MaxHeight);
            var request = new TextRequest(Text, Literal, Font, FontSize, MinFontSize, MaxLines, limit);
            if (layout is null || request != laidOut)
            {
                runs?.Dispose();
                (laidOut, layout, runs) = (request, new TextLayout(request), null);
            }

            return layout;
        }
    }

    /// <summary>Where each visible glyph stands, from the text's top left, by the indexes of <see cref="GlyphEffect"/>.</summary>
    public IReadOnlyList<Vector2> GlyphCentres()
    {
        using var glyphs = new TextRuns(Layout, Font, TextAlignment.X, perGlyph: true);
        return glyphs.Runs.ConvertAll(run => run.Centre);
    }

    /// <summary>
    /// Where the glyphs, their outline and shadow, and the pictures among them paint: the bounds of the glyphs' outlines,
    /// which the soft edges that the renderer allows for reach beyond. Glyphs that are posed may go anywhere near, so they
    /// count as reaching as far as anything does.
    /// </summary>
    protected internal override SKRect? Reach(SKRect box)
    {
        if (GlyphEffect is not null)
        {
            return null;
        }

        var (text, glyphs, origin) = Prepare(box);
        var reach = glyphs.Bounds;
        if (!reach.IsEmpty)
        {
            if (ShadowColor.A > 0)
            {
                var shadow = reach;
                shadow.Offset(0, text.FontSize * 0.06f);
                reach = reach.Joined(shadow);
            }

            reach.Inflate(OutlineWidth * text.FontSize, OutlineWidth * text.FontSize);
        }

        foreach (var (_, place) in glyphs.Sprites)
        {
            reach = reach.Joined(place);
        }

        if (reach.IsEmpty)
        {
            return SKRect.Empty;
        }

        reach.Offset(origin.X, origin.Y);
        return reach;
    }

    protected internal override void Draw(Painter painter, SKRect box)
    {
        var (text, glyphs, origin) = Prepare(box);
        painter.Alpha *= Color.A;
        foreach (var (index, place) in glyphs.Sprites)
        {
            if ((Sprites ?? RichText.Sprites)(index) is { } sprite)
            {
                painter.Sprite(sprite, SKRect.Create(place.Location + (SKPoint)origin, place.Size), Color.White);
            }
        }

        var stroke = 2 * OutlineWidth * text.FontSize;
        if (ShadowColor.A > 0)
        {
            DrawRuns(painter, origin + new Vector2(0, text.FontSize * 0.06f), ShadowColor, stroke);
        }

        if (stroke > 0)
        {
            DrawRuns(painter, origin, OutlineColor, stroke);
        }

        DrawRuns(painter, origin, null, 0);
    }

    /// <summary>The layout, its glyphs ready to draw, and where the text's top left stands in the box.</summary>
    private (TextLayout Text, TextRuns Runs, Vector2 Origin) Prepare(SKRect box)
    {
        var text = Layout;
        if (runs is null || runsFor != (TextAlignment.X, GlyphEffect is not null))
        {
            runs?.Dispose();
            runsFor = (TextAlignment.X, GlyphEffect is not null);
            runs = new TextRuns(text, Font, runsFor.Alignment, runsFor.PerGlyph);
        }

        return (text, runs, (new Vector2(box.Width, box.Height) - text.Size) * new Vector2(TextAlignment.X, 1 - TextAlignment.Y));
    }

    private void DrawRuns(Painter painter, Vector2 origin, Color? only, float stroke)
    {
        var (frame, alpha) = (painter.Transform, painter.Alpha);
        for (var i = 0; i < runs!.Runs.Count; i++)
        {
            var (blob, color, centre) = runs.Runs[i];
            if (GlyphEffect?.Invoke(i) is { } pose)
            {
                painter.Alpha = alpha * pose.Alpha;
                painter.Transform = Matrix3x2.CreateScale(pose.Scale, origin + centre)
                    * Matrix3x2.CreateRotation(-float.DegreesToRadians(pose.Rotation), origin + centre)
                    * Matrix3x2.CreateTranslation(pose.Offset.X, -pose.Offset.Y) * frame;
            }

            painter.Glyphs(blob, origin.X, origin.Y, only ?? color ?? Color.WithAlpha(1), stroke);
        }

        if (GlyphEffect is not null)
        {
            (painter.Transform, painter.Alpha) = (frame, alpha);
        }
    }
}
