namespace Bingo.Game.RoundEnd;

/// <summary>The final ranking of an online game, over the results.</summary>
public sealed class TournamentPanel : PopupPanel
{
    public TournamentPanel(Action close)
        : base("tournament.result", Hue.Amber) =>
        this.Named("TournamentResult").At(0, -60).Closable(close).With(Ranking, Button(Hue.Green, "continue").OnClick(close));

    /// <summary>Whoever ranks the players puts the places in here.</summary>
    public Stack Ranking { get; } = Column();
}
