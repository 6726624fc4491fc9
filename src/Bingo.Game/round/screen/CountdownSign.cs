/*
 * Stacks four figures on one spot and drives them from a single animation, which gives each an
 * equal share of the time and hides the node at the end.
 */
namespace Bingo.Game.Round;

/// <summary>3, 2, 1, go, in time with the countdown sound. It plays when it is shown, and hides itself.</summary>
public sealed class CountdownSign : Node
{
    private const float SecondsPerBeat = 0.625f;

    public CountdownSign()
        : base("Countdown")
    {
        Node[] beats =
        [
            Beat(Hue.Red, Figure("3", 250)),
            Beat(Hue.Amber, Figure("2", 250)),
            Beat(Hue.Blue, Figure("1", 250)),
            Beat(Hue.Green, Text("go", 170, TextCase.Upper).Within(310)),
        ];
        this.Hidden().With(beats).With(new Animation(beats.Length * SecondsPerBeat, progress =>
        {
            for (var i = 0; i < beats.Length; i++)
            {
                // The beat's own clock, 0 to 1 within its share. At progress 0.5 the third beat
                // gets 0.5 * 4 - 2 = 0 and appears, while the second gets 1 and goes.
                var t = progress * beats.Length - i;
                beats[i].Active = t is >= 0 and < 1;
                // The pop ends at t = 0.4; the extra quarter of size starts at 0.75.
                beats[i].Scale = new Vector2(Ease.OutBack.At(t * 2.5f) + 0.25f * Ease.InQuad.At((t - 0.75f) * 4));
                beats[i].Alpha = Ease.Linear.At((1 - t) * 5);
            }

            Active = progress < 1;
        }));
    }

    private static Node Beat(Hue hue, Label label) => new(
        "",
        new Rays(900) { Color = hue.Light }.Spinning(6),
        new Box(hue.Lip, Box.Round).Sized(400).At(0, -16),
        new Box(hue.Face, Box.Round).Rimmed(Color.White, 14).Sized(400),
        label.Outlined(hue.Lip));
}
