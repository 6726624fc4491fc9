/*
 * Runs each count as a routine that rewrites its label frame by frame through NumberFormatter. The
 * dictionary ties a label to its running routine, so a new count first stops the earlier one, and
 * a count that ends removes its own entry.
 */
namespace Bingo.Game.ContentServices;

/// <summary>Counts labels from one amount to another. App-wide; a label has at most one count running.</summary>
public sealed class TextAnimationBehaviour : Component
{
    private readonly Dictionary<Label, Routine> _activeAnimations = [];

    public static TextAnimationBehaviour? Instance => Live.Get<TextAnimationBehaviour>();

    public void AnimateText(Label? numberText, int initialValue, float animationDuration, int targetNumber, float delay)
    {
        if (numberText is null)
        {
            return;
        }

        StopAnimationOnText(numberText);
        var count = StartRoutine(Count(numberText, initialValue, animationDuration, targetNumber, delay));
        // With no delay and no duration, Count has nothing to wait for and may already be over;
        // storing it then would leave an entry after its own removal had run.
        if (count.IsRunning)
        {
            _activeAnimations[numberText] = count;
        }
    }

    /// <summary>The label keeps what it shows.</summary>
    public void StopAnimationOnText(Label? numberText)
    {
        if (numberText is not null && _activeAnimations.Remove(numberText, out var count))
        {
            count.Stop();
        }
    }

    protected override void OnCreated()
    {
        if (Live.ClaimOrDestroy(this))
        {
            Node.KeepAcrossScenes();
        }
    }

    private IEnumerable<Wait> Count(Label label, int from, float duration, int to, float delay)
    {
        if (delay > 0)
        {
            yield return Wait.Seconds(delay);
        }

        for (var elapsed = 0f; elapsed < duration && !label.IsDestroyed;)
        {
            elapsed += Clock.DeltaTime;
            // The float cast keeps a wide span from overflowing int. From 100 to 200 over 2 s, 0.5
            // s gives 125.
            var value = from + ((float)to - from) * Math.Clamp(elapsed / duration, 0, 1);
            label.Text = NumberFormatter.FormatCurrency((long)MathF.Round(value));
            yield return Wait.Frame;
        }

        // Lands on the exact target, which float rounding can miss for large amounts.
        label.Text = NumberFormatter.FormatCurrency(to);
        _activeAnimations.Remove(label);
    }
}
