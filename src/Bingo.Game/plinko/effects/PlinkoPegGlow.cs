/*
 * Flares a tinted glow over a peg and returns it to its pool when its time is up; Play sets colour
 * and duration and restarts the age, from which Pose derives the brightness.
 */
using Bingo.Game.Art;

namespace Bingo.Game.Plinko;

/// <summary>A soft light that flares over a peg. Its base size is one world unit.</summary>
public sealed class PlinkoPegGlow : PlinkoEffect
{
    private const float maxAlpha = 0.95f;
    private const float scaleMultiplier = 2;
    private const float defaultDuration = 0.5f;
    private const float fadeInPercent = 0.15f;

    private readonly Image light = Picture(Glow, Stage.UnitsPerWorld);
    private float seconds = defaultDuration;

    public PlinkoPegGlow() => Add(light);

    private static Sprite Glow => field ??= Pictures.Draw("marks/glow.png");

    public void Play(Color color, float duration = defaultDuration) => (light.Color, seconds, Age) = (color, duration, 0);

    protected override void Pose()
    {
        var rise = fadeInPercent * seconds;
        ScaleBy(scaleMultiplier);
        // At the default half second, alpha climbs to 0.95 by 0.075 seconds, then the second phase
        // takes it back to 0 over the remaining 0.425.
        Alpha = maxAlpha * (Phase(0, rise, Ease.OutQuad) - Phase(rise, seconds - rise, Ease.InQuad));
        if (Age >= seconds)
        {
            ReturnToPool();
        }
    }
}
