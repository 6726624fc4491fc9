namespace Bingo.Engine;

/// <summary>Everything on which the breaking and size of a text depend. A limit of 0 is no limit.</summary>
internal readonly record struct TextRequest(
    string Text, bool Literal, Font Font, float Size, float MinSize, int MaxLines, Vector2 Limit);

/// <summary>A text broken into lines at the largest size at which it fits.</summary>
internal sealed class TextLayout
{
    public const float LineHeight = 1.16f;
    public const float SpriteWidth = 1.12f;

    /// <summary>Wider than the typeface's own, which an outline closes up.</summary>
    private const float SpaceWidth = 0.25f;

    private const float GapWidth = 0.16f;
    private const float ShrinkStep = 0.95f;

    private readonly List<TextToken> tokens;
    private readonly Font font;

    public TextLayout(TextRequest request)
    {
        (tokens, font, FontSize) = (RichText.Read(request.Text, request.Literal), request.Font, request.Size);
        var limit =
            Vector2.ConditionalSelect(Vector2.GreaterThan(request.Limit, Vector2.Zero), request.Limit, Vector2.PositiveInfinity);
        while (true)
        {
            Break(request.MaxLines == 1 ? float.PositiveInfinity : limit.X / FontSize);
            var tooManyLines = request.MaxLines > 1 && Lines.Count > request.MaxLines;
            Overflows = tooManyLines || Size.X > limit.X + 0.5f || Size.Y - (LineHeight - 1) * FontSize > limit.Y + 0.5f;
            if (!Overflows || FontSize <= request.MinSize)
            {
                break;
            }

            FontSize = Math.Max(request.MinSize, FontSize * ShrinkStep);
        }

        if (request.MaxLines != 1 && Lines.Count > 1)
        {
            Balance();
        }
    }

    /// <summary>Each line's tokens, and its width in ems.</summary>
    public List<(TextToken[] Tokens, float Width)> Lines { get; } = [];

    public float FontSize { get; }

    public Vector2 Size { get; private set; }

    public bool Overflows { get; }

    public float WidthOf(TextToken token) => token.Kind switch
    {
        TokenKind.Sprite => SpriteWidth,
        TokenKind.Gap => GapWidth,
        TokenKind.Seam => 0,
        TokenKind.Space => SpaceWidth,
        _ => font.Shape(token.Text).Width,
    };

    /// <summary>Finds the narrowest measure that takes no more lines, so that no word is left alone on the last.</summary>
    private void Balance()
    {
        var (count, tooNarrow, wideEnough) = (Lines.Count, 0f, Size.X / FontSize + 0.01f);
        while (wideEnough - tooNarrow > 0.25f)
        {
            var ems = (tooNarrow + wideEnough) / 2;
            Break(ems);
            (tooNarrow, wideEnough) = Lines.Count > count ? (ems, wideEnough) : (tooNarrow, ems);
        }

        Break(wideEnough);
    }

    private void Break(float ems)
    {
        Lines.Clear();
        var (start, lastSpace, width) = (0, -1, 0f);
        for (var i = 0; i < tokens.Count; i++)
        {
            width += WidthOf(tokens[i]);
            lastSpace = tokens[i].Kind is TokenKind.Space or TokenKind.Seam ? i : lastSpace;
            var end = tokens[i].Kind == TokenKind.LineBreak ? i : width > ems && lastSpace > start ? lastSpace : -1;
            if (end >= 0)
            {
                AddLine(start, end);
                (i, start, width) = (end, end + 1, 0);
            }
        }

        AddLine(start, tokens.Count);
        Size = new Vector2(Lines.Max(line => line.Width), Lines.Count * LineHeight) * FontSize;
    }

    private void AddLine(int start, int end)
    {
        TextToken[] line = [.. tokens[start..end]];
        Lines.Add((line, line.Sum(WidthOf)));
    }
}
