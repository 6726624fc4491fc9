using Bingo.Game.Themes;

namespace Bingo.Game.RoundEnd;

public enum PrizeKind
{
    Background,
    Card,
    PowerUps,
}

/// <summary>What a full progress bar pays.</summary>
/// <param name="Index">Of the theme, in the store's list of its kind.</param>
public readonly record struct ProgressPrize(PrizeKind Kind, int Index = 0)
{
    public const int PowerUps = 20;

    /// <summary>As the events name it.</summary>
    public string Id => Kind switch
    {
        PrizeKind.Background => $"bg:{Index}",
        PrizeKind.Card => $"card:{Index}",
        _ => $"powerUps:{PowerUps}",
    };

    /// <summary>Puts the won theme into use, in place of a plain colour or a special event's theme.</summary>
    public void Select()
    {
        var kind = Kind == PrizeKind.Card ? ThemeTemplateType.PatternCards : ThemeTemplateType.LandscapeBackgrounds;
        ThemeSelection.Choose(kind, Index);
        Analytics.Design($"ProgressReward:Set:{Id}");
    }
}
