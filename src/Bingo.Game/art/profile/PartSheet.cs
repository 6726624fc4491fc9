using System.Xml.Linq;

namespace Bingo.Game.Art;

/// <summary>An SVG file whose top-level groups are the parts from which figures are put together.</summary>
internal sealed class PartSheet(string file)
{
    private readonly Lazy<Dictionary<string, string>> groups = new(() => XElement.Parse(AssetFiles.ReadText($"pictures/{file}"))
        .Elements().ToDictionary(group => (string)group.Attribute("id")!, group => group.ToString()));

    /// <param name="parts">From back to front: a group's id, then its <c>currentColor</c>, as in "fur #FF8FC7".</param>
    public Sprite Assemble(IEnumerable<string> parts) => Sprite.FromSvg(
        $"""
        <svg xmlns="http://www.w3.org/2000/svg" width="128" height="128" viewBox="-64 -64 128 128"
             stroke-linejoin="round" stroke-linecap="round">{string.Concat(parts.Select(Markup))}</svg>
        """);

    private string Markup(string part) =>
        part.Split(' ') is [var id, var color] ? groups.Value[id].Replace("currentColor", color) : groups.Value[part];
}
