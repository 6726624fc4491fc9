namespace Bingo.Game.Menu;

/// <summary>One popup that wants its turn when the menu starts.</summary>
public sealed record PopupEntry
{
    public const float DefaultTimeout = 30;

    public required string Name { get; init; }

    /// <summary>Lower values are shown first.</summary>
    public int Priority { get; init; }

    /// <summary>Asked when the entry's turn comes; without it the entry is skipped.</summary>
    public Func<bool>? ShouldShow { get; init; }

    public Action? Show { get; init; }

    public Func<bool>? IsOpen { get; init; }

    /// <summary>Closes the popup at its time-out, and releases whatever holds it took on the dimmer.</summary>
    public Action? ForceClose { get; init; }

    public float TimeoutSeconds { get; init; } = DefaultTimeout;
}
