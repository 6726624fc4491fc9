namespace Bingo.Game.Foundation;

/// <summary>How a label follows its player value.</summary>
public enum CounterStyle
{
    /// <summary>Counts after a second, by when the flying icons have arrived.</summary>
    Delayed,

    /// <summary>Counts at once.</summary>
    Prompt,

    /// <summary>Delayed, unless the writer asks to skip the delay.</summary>
    DelayedUnlessSkipped,

    /// <summary>Shows the new value at once, in plain digits.</summary>
    Plain,
}

/// <summary>The labels that count up or down when the player's coins, diamonds or power-ups change.</summary>
public static class CurrencyCounters
{
    private const float Seconds = 1;
    private const float Delay = 1;

    private static readonly List<(string Key, Label Label, CounterStyle Style)> Counters = [];

    /// <summary>The label follows the key until it is destroyed. Its first text is its owner's to set.</summary>
    public static void Bind(string key, Label label, CounterStyle style = CounterStyle.Delayed)
    {
        Counters.RemoveAll(static counter => counter.Label.IsDestroyed);
        Counters.Add((key, label, style));
    }

    internal static void Animate(string id, int newValue, bool skipDelay)
    {
        foreach (var (key, label, style) in Counters)
        {
            if (key != id || label.IsDestroyed)
            {
                continue;
            }

            if (style == CounterStyle.Plain)
            {
                label.Text = newValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
                continue;
            }

            var isPrompt = style == CounterStyle.Prompt || (style == CounterStyle.DelayedUnlessSkipped && skipDelay);
            var oldValue = PlayerDataManager.GetInt(id, newValue);
            TextAnimationBehaviour.Instance?.AnimateText(label, oldValue, Seconds, newValue, isPrompt ? 0 : Delay);
        }
    }
}
