/*
 * Splits label text into the tokens from which lines are broken and drawn. Tags are found with one
 * regular expression, which stripping shares, so both agree on what counts as a tag. The text
 * between tags goes through a second pass that cuts it at whitespace and after hyphens, and a last
 * sweep puts gaps between touching words and sprites. Widths play no part here; the layout assigns
 * them by token kind.
 */
using System.Text.RegularExpressions;

namespace Bingo.Engine;

internal enum TokenKind
{
    Word,
    Space,

    /// <summary>No width, but a line may end here: after a hyphen.</summary>
    Seam,

    /// <summary>A little air between a sprite and the word that touches it.</summary>
    Gap,
    LineBreak,
    Sprite,
}

/// <summary>
/// A null colour leaves the choice to the label's own colour when drawn.
/// </summary>
internal readonly record struct TextToken(TokenKind Kind, string Text, Color? Color = null, int SpriteIndex = 0);

/// <summary>Reads <c>&lt;sprite=N&gt;</c> and <c>&lt;color=…&gt;…&lt;/color&gt;</c>; anything else is text.</summary>
public static partial class RichText
{
    private static readonly Dictionary<string, Color> NamedColors = new()
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = Color.Rgb(0xF0435A),
        ["orange"] = Color.Rgb(0xFFA91F),
        ["yellow"] = Color.Rgb(0xFFD65A),
        ["green"] = Color.Rgb(0x33B747),
        ["blue"] = Color.Rgb(0x2790F0),
    };

    /// <summary>The pictures that sprite tags stand for.</summary>
    public static Func<int, Sprite?> Sprites { get; set; } = _ => null;

    /// <summary>The text as a player reads it.</summary>
    public static string Strip(string text) => Tag().Replace(text, "").Trim();

    internal static List<TextToken> Read(string text, bool literal)
    {
        var tokens = new List<TextToken>();
        // The null at the bottom is the colour outside all tags. It is never popped, so a stray
        // closing tag does nothing and peeking always succeeds.
        var colors = new Stack<Color?>([null]);
        var done = 0;
        if (!literal && text.Contains('<'))
        {
            foreach (Match tag in Tag().Matches(text))
            {
                AddPlain(tokens, text[done..tag.Index], colors.Peek());
                done = tag.Index + tag.Length;
                if (tag.Groups["sprite"] is { Success: true } index)
                {
                    // The pattern admits at most three digits, so parsing cannot overflow.
                    tokens.Add(new TextToken(TokenKind.Sprite, "", SpriteIndex: int.Parse(index.ValueSpan)));
                }
                else if (tag.Groups["color"] is { Success: true, Value: var name })
                {
                    // An unknown colour still pushes an entry, so that its closing tag pops that
                    // one and not the enclosing colour. Until then the text has the label's
                    // colour.
                    colors.Push(NamedColors.TryGetValue(name, out var color) || Color.TryParse(name, out color) ? color : null);
                }
                else if (colors.Count > 1)
                {
                    colors.Pop();
                }
            }
        }

        AddPlain(tokens, text[done..], colors.Peek());
        // Goes backwards so that an insertion shifts only tokens already seen. Word, sprite, word
        // becomes word, gap, sprite, gap, word; a space between them prevents the gap.
        for (var i = tokens.Count - 1; i > 0; i--)
        {
            if ((tokens[i - 1].Kind, tokens[i].Kind) is (TokenKind.Sprite, TokenKind.Word) or (TokenKind.Word, TokenKind.Sprite))
            {
                tokens.Insert(i, new TextToken(TokenKind.Gap, ""));
            }
        }

        return tokens;
    }

    /// <summary>
    /// The loop runs one step past the end, so that the last word is added by the same code as the
    /// others.
    /// </summary>
    private static void AddPlain(List<TextToken> tokens, string text, Color? color)
    {
        var start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            // At least two characters must precede the hyphen and a letter follow it: "well-known"
            // gives "well-", a seam and "known", while "x-ray" stays whole.
            if (i > start + 2 && i < text.Length && text[i - 1] == '-' && char.IsLetter(text[i]))
            {
                tokens.AddRange(new TextToken(TokenKind.Word, text[start..i], color), new TextToken(TokenKind.Seam, ""));
                start = i;
            }

            if (i < text.Length && text[i] is not (' ' or '\n' or '\r' or '\t'))
            {
                continue;
            }

            if (i > start)
            {
                tokens.Add(new TextToken(TokenKind.Word, text[start..i], color));
            }

            // A carriage return ends a word but adds no token, so a Windows line ending gives one
            // line break. Two spaces give two space tokens.
            if (i < text.Length && text[i] != '\r')
            {
                tokens.Add(new TextToken(text[i] == '\n' ? TokenKind.LineBreak : TokenKind.Space, " "));
            }

            start = i + 1;
        }
    }

    /// <summary>
    /// Which named group matched tells the kind of tag; neither means a closing tag. What does not
    /// match stays as text, such as a sprite tag with four digits.
    /// </summary>
    [GeneratedRegex("""<(?:sprite=(?<sprite>[0-9]{1,3})|color="?(?<color>[#\w]+)"?|/color)>""")]
    private static partial Regex Tag();
}
