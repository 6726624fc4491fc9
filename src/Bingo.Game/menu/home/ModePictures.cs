/*
 * Builds small node trees in which balls, icons and motifs sit at fixed offsets and bob, sway or
 * loop. A call makes a new tree, so a caller owns what it gets and may scale or place it, as the
 * cross promotion does with the peg scene.
 */
using Bingo.Game.Art;

namespace Bingo.Game.Menu;

/// <summary>The little scenes on the mode tiles.</summary>
internal static class ModePictures
{
    public static Node Balls() => new(
        "",
        new Ball(7, 150).At(-72, -44).Rotated(12).Bobbing(5, phase: 0.3f),
        new Ball(52, 142).At(76, -50).Rotated(-14).Bobbing(5, phase: 0.6f),
        new Ball(23, 176).At(0, 46).Bobbing(7));

    public static Node Rivals() => new(
        "",
        Picture(Icon.Trophy, 200).At(0, 34).Bobbing(6),
        Picture(Motifs.Get("motif:cat-face"), 104).At(-98, -76).Swaying(),
        Picture(Motifs.Get("motif:panda"), 104).At(98, -76).Swaying(-6, 2.3f));

    public static Node Map() => new(
        "",
        Picture(Motifs.Get("motif:world-map"), 220).At(0, 16).Swaying(2, 5),
        Picture(Motifs.Get("motif:round-pushpin"), 84).At(46, 84).Bobbing(8, 1.4f));

    public static Node Pegs()
    {
        const int Rows = 4;
        var pegs = new Node("", Row([.. Hue.Columns.Select(Bucket)]).Spaced(5).At(0, -112)).Kept();
        for (var row = 0; row < Rows; row++)
        {
            for (var peg = 0; peg <= row; peg++)
            {
                // Row r holds r + 1 pegs, centred by taking half of r from the index: row 3 puts
                // them at x = -85.5, -28.5, 28.5 and 85.5, at height -70. The division must stay a
                // float one, or odd rows would shift sideways.
                pegs.Add(new Slab(Hue.Sand, Box.Round, 4).Sized(24, 27).At((peg - row / 2f) * 57, 50 - row * 40));
            }
        }

        var ball = new Ball(38, 78);
        // The ball stays outside the kept node because its position changes: it is at height 122
        // for t = 0.5 and back at 100 for t = 1.
        return new Node("", pegs, ball.Looping(1.1f, t => ball.Position = new Vector2(0, 100 + 22 * MathF.Sin(t * MathF.PI))));
    }

    private static Node Bucket(Hue hue) =>
        new Slab(hue, 12, 5).Sized(52, 42).With(new Box(Color.Clear, 12).Rimmed(Color.White, 3).Stretch(0, 0, 0, 4));
}
