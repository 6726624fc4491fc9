using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Bingo.Game.Art;

/// <summary>
/// The flat pictures of the motif package, named as in "motif:fox". The build ships only the motifs whose whole
/// reference stands in the source or in an asset, so a reference is never put together at run time.
/// </summary>
public static partial class Motifs
{
    private static readonly Lazy<Dictionary<string, string>> Bodies =
        new(() => Json.Read<Dictionary<string, string>>(AssetFiles.ReadText("motifs.json"))!);

    private static readonly ConcurrentDictionary<string, Sprite> Loaded = new();

    public static Sprite Get(string reference) => Loaded.GetOrAdd(reference, Load);

    /// <summary>Replaces each <c>&lt;use href="motif:fox" x y width height/&gt;</c> in SVG markup by that motif.</summary>
    public static string Expand(string markup) => UseElement().Replace(
        markup, use => $"""<svg viewBox="0 0 32 32"{use.Groups[2]}>{Bodies.Value[use.Groups[1].Value]}</svg>""");

    private static Sprite Load(string reference)
    {
        var sprite = Sprite.FromSvg(
            $"""<svg xmlns="http://www.w3.org/2000/svg" width="32" height="32">{Bodies.Value[reference]}</svg>""");
        sprite.Name = reference;
        return sprite;
    }

    [GeneratedRegex("""<use href="(motif:[^"]+)"([^>]*)/>""")]
    private static partial Regex UseElement();
}
