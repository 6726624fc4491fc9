/*
 * Draws the lucky charms from a catalogue that is read once, when the class is initialised. A
 * charm's index in that catalogue is its place in Colors and the number in its address, so
 * reordering entries changes all of these together. Paint layers rim, enamel disc, motif and
 * glint.
 */
using SkiaSharp;
using static Bingo.Game.Art.Shapes;

namespace Bingo.Game.Art;

/// <summary>The lucky charms: each a motif of its own on an enamel medallion of its colour.</summary>
public static class CharmArt
{
    private static readonly Charm[] Charms = Catalogue.Read<Charm[]>("charms");

    private enum Setting
    {
        Everyday,
        Halloween,
        Christmas,
    }

    public static int Count => Charms.Length;

    /// <summary>
    /// Computed from Charms, so it must stay below that field: static initialisers run in textual
    /// order.
    /// </summary>
    public static IReadOnlyList<Color> Colors { get; } = [.. Charms.Select(charm => charm.Color)];

    public static PictureFamily Family =>
        new("charms", Charms.Select((charm, index) => Picture.Centred(Address(index), 128, canvas => Paint(canvas, charm))));

    public static string Address(int index) => $"Assets/Addressables/LuckyCharms/{index}.png";

    private static void Paint(SKCanvas canvas, Charm charm)
    {
        var hue = Hue.Of(charm.Color);
        // Each rim reaches 61 units at most (the scallop is 51 + 10), which leaves room for the
        // 2.5 edge within the picture's 64. The star's notches, at 53, stay outside the disc of
        // 49.
        var rim = charm.Setting switch
        {
            Setting.Halloween => Star(14, 61, 53),
            Setting.Christmas => Scallop(14, 51, 10),
            _ => Circle(0, 0, 59),
        };
        canvas.Outlined(rim, hue.Flat, hue.Lip, 2.5f);
        canvas.Outlined(Circle(0, 0, 49), Shading.Radial(Color.White, hue.Light.Lighter(0.55f), hue.Light), Hue.Amber.Light, 2);
        canvas.Sticker(charm.Motif, 0, 0, 90, hue.Lip.Darker(0.25f), 2);
        canvas.Sparkle(-39, -39, 11, Color.White);
    }

    private sealed record Charm(string Motif, Color Color, Setting Setting = Setting.Everyday);
}
