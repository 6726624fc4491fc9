/*
 * Lays out one opponent's seat and gives its AvatarHolder the calls that change the name, the
 * count and the celebration. AvatarManager creates the seats and later takes the ranking's
 * pictures from their Portrait.
 */
using System.Text.RegularExpressions;
using Bingo.Game.Themes;

namespace Bingo.Game.Profile;

/// <summary>An opponent's seat above the cards: portrait, card, bingos and name.</summary>
public sealed partial class OpponentView : Node
{
    public const float PortraitSize = 88;

    private readonly Label usernameText =
        new Label("", 22) { MinFontSize = 14 }.Named("Name").White().Typed().Wrapped(118, 2);
    private readonly Slab counter = new(Hue.Grey, Box.Round, 3);

    /// <summary>
    /// The arguments run from left to right, so cardThemeObject has to be assigned before the last
    /// one uses its bingo_go. That node is placed at the same point as the name.
    /// </summary>
    public OpponentView(int seat)
        : base($"Opponent{seat}") => this.Sized(124, 140).With(
        Tray(20).Stretch(),
        cardThemeObject = new ThemeCard(44).At(33, 32),
        Portrait.At(-17, 24),
        counter.Sized(42).At(37, -2).With(bingoCountText.Stretch(3, 0, 3, 3)),
        usernameText.At(0, -44),
        cardThemeObject.bingo_go.At(0, -44));

    public Portrait Portrait { get; } = new(PortraitSize);

    public ThemeCard cardThemeObject { get; }

    public Label bingoCountText { get; } = Figure("0", TextSize.Small).Named("Bingos").Outlined();

    /// <summary>A seat is narrow, so the name's two words go on two lines.</summary>
    public void ShowName(string name) => usernameText.Text = WordStart().Replace(name, "\n", 1);

    public void ShowCount(int count) => (bingoCountText.Text, counter.Hue) = ($"{count}", count > 0 ? Hue.Red : Hue.Grey);

    public void Celebrate()
    {
        cardThemeObject.ActivateConfetti();
        cardThemeObject.Bingo();
        counter.Punch(0.35f, 0.4f);
    }

    /// <summary>
    /// Matches the empty spot between a lower-case and an upper-case letter, so no letter is lost:
    /// "LuckyStar" becomes "Lucky" over "Star". ShowName replaces only the first match, so
    /// "BigRedFox" becomes "Big" over "RedFox".
    /// </summary>
    [GeneratedRegex(@"(?<=\p{Ll})(?=\p{Lu})")]
    private static partial Regex WordStart();
}
