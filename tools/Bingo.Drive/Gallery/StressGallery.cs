/*
 * Fills a scene with a fixed drawing load, its cell numbers computed from card and cell indices
 * rather than drawn at random, so that runs can be compared.
 */
using Bingo.Game.Art;
using Bingo.Game.Ui;
using static Bingo.Game.Ui.Kit;

namespace Bingo.Drive.Gallery;

/// <summary>What the engine must draw at its busiest: eight cards of cells and 200 particles.</summary>
public static class StressGallery
{
    /// <summary>
    /// 50 particles a second, each living exactly 4 seconds, settle at 200 alive.
    /// </summary>
    private static readonly ParticleStyle Rain = Fx.ConfettiRain with { Rate = 50, Lifetime = (4, 4) };

    public static void Build(Scene scene) => scene.AddRange(
        Backdrop(Pictures.Draw(Landscapes.Address(0))),
        Tiles(4, [.. Enumerable.Range(0, 8).Select(Card)]),
        new Particles(Rain) { PlaysWhenEnabled = true }.Sized(1920, 1).Dock(Anchor.Top));

    /// <summary>
    /// Card 1, cell 10 gives (25 + 70) % 75 + 1 = 21. Numbers stay within 1 to 75, and as 7 shares
    /// no factor with 75, none repeats within a card.
    /// </summary>
    private static Grid Card(int card) =>
        Tiles(5, [.. Enumerable.Range(0, 25).Select(cell => Cell((card * 25 + cell * 7) % 75 + 1))])
            .Spaced(5).Padded(14, 40).Over(new Slab(Hue.Columns[card % 5]));

    private static Box Cell(int number) => number % 4 == 0
        ? new Box(Palette.Cream, 12).Sized(62).With(new Box(Hue.Red.Base, Box.Round).Sized(54), Figure($"{number}").White())
        : new Box(Palette.Cream, 12).Sized(62).With(Figure($"{number}"));
}
