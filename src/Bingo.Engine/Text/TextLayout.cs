namespace Bingo.Engine;

/// <summary>Everything on which the breaking and size of a text depend. A limit of 0 is no limit.</summary>
internal readonly record struct TextRequest(string Text, bool Literal, Font Font, float Size, float MinSize, int MaxLines, Vector2 Limit);

/// <summary>A text broken into lines at the largest size at which it fits.</summary>
internal sealed class TextLayout
{
    public const float LineHeight = 1.16f;
    public const float SpriteWidth = 1.12f;
    private const float ShrinkStep = 0.95f;

    private readonly List<TextToken> tokens;
    private readonly Font font;

    public TextLayout(TextRequest request)
    {
        (tokens, font, FontSize) = (RichText.Read(request.Text, request.Literal), request.Font, request.Size);
        var limit = Vector2.ConditionalSelect(Vector2.GreaterThan(request.Limit, Vector2.Zero), request.Limit, Vector2.PositiveInfinity);
        while (true)
        {
            Break(request.MaxLines == 1 ? float.PositiveInfinity : limit.X / FontSize);
            Size = new Vector2(Lines.Max(line => line.Width), Lines.Count * LineHeight) * FontSize;
            var tooManyLines = request.MaxLines > 1 && Lines.Count > request.MaxLines;
            Overflows = tooManyLines || Size.X > limit.X + 0.5f || Size.Y - (LineHeight - 1) * FontSize > limit.Y + 0.5f;
            if (!Overflows || FontSize <= request.MinSize)
            {
                break;
            }

            FontSize = Math.Max(request.MinSize, FontSize * ShrinkStep);
        }
    }

    /// <summary>Each line's tokens, and its width in ems.</summary>
    public List<(TextToken[] Tokens, float Width)> Lines { get; } = [];

    public float FontSize { get; }

    public Vector2 Size { get; }

    public bool Overflows { get; }

    public float WidthOf(TextToken token) => token.Kind == TokenKind.Sprite ? SpriteWidth : font.Shape(token.Text).Width;

    private void Break(float ems)
    {
        Lines.Clear();
        var (start, lastSpace, width) = (0, -1, 0f);
        for (var i = 0; i < tokens.Count; i++)
        {
            width += WidthOf(tokens[i]);
            lastSpace = tokens[i].Kind == TokenKind.Space ? i : lastSpace;
            var end = tokens[i].Kind == TokenKind.LineBreak ? i : width > ems && lastSpace > start ? lastSpace : -1;
            if (end >= 0)
            {
                AddLine(start, end);
                (i, start, width) = (end, end + 1, 0);
            }
        }

        AddLine(start, tokens.Count);
    }

    private void AddLine(int start, int end)
    {
        TextToken[] line = [.. tokens[start..end]];
        Lines.Add((line, line.Sum(WidthOf)));
    }
}
