namespace Bingo.Game.Round;

/// <summary>A level's won or failed title: its letters pop up one after another along an arch, hold, and fade.</summary>
/// <param name="textComponent">Shown for as long as the animation plays. The animator may sit on it or on any other node.</param>
public sealed class LevelCompletedTextAnimator(Label textComponent) : Component
{
    public float staggerDelay { get; init; } = 0.05f;

    public float bounceDuration { get; init; } = 0.4f;

    public float archHeight { get; init; } = 20;

    public float holdDuration { get; init; } = 1.2f;

    public float fadeOutDuration { get; init; } = 0.3f;

    private bool IsGone => IsDestroyed || textComponent.IsDestroyed;

    public static float EaseOutBack(float t) => Ease.OutBack.At(t);

    /// <summary>How far each letter is lifted, given where the letters stand: the middle fully, the ends not at all.</summary>
    public static float[] Arch(IReadOnlyList<float> centres, float height)
    {
        var (left, span) = (centres.Min(), centres.Max() - centres.Min());
        return [.. centres.Select(x => span > 0 ? height * (1 - 4 * MathF.Pow((x - left) / span - 0.5f, 2)) : 0)];
    }

    /// <summary>Ends when the title is hidden again or destroyed. Cancelling leaves it as it stands.</summary>
    public async Task Play(CancellationToken token)
    {
        textComponent.StopTweens();
        var centres = textComponent.GlyphCentres();
        (textComponent.Alpha, textComponent.Active) = (1, centres.Count > 0);
        if (centres.Count == 0)
        {
            return;
        }

        await PopIn(Arch([.. centres.Select(centre => centre.X)], archHeight));
        if (!IsGone)
        {
            await Wait.Seconds(holdDuration).AsTask(token);
            await textComponent.FadeTo(0, fadeOutDuration, Ease.Linear).OnComplete(() => textComponent.Active = false);
        }
    }

    private Tween PopIn(float[] lifts)
    {
        var time = 0f;
        var total = Math.Max(0.1f, staggerDelay * (lifts.Length - 1) + bounceDuration);
        textComponent.GlyphEffect = index => new GlyphPose(
            new Vector2(0, lifts.ElementAtOrDefault(index)), EaseOutBack((time - index * staggerDelay) / bounceDuration));
        return Tween.Value(textComponent, 0, total, total, Tick, Ease.Linear);

        void Tick(float now)
        {
            time = now;
            textComponent.Redraw();
        }
    }
}
