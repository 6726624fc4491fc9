using Bingo.Game.Round;

namespace Bingo.Game.LevelMode;

/// <summary>What each step of the round's tutorials points at, and says.</summary>
internal static class TutorialSteps
{
    public static Spotlight Goals(GameView screen) => Explaining(screen.goalsTableGO, "tutorial.level.goals");

    public static Spotlight ColumnButton(Node button) => new(button, "tutorial.level.column");

    public static Spotlight TPattern(GameView screen) => Explaining(screen.goalsTableGO, "tutorial.level.t");

    public static Spotlight TPatternRow(Node button) => new(button, "tutorial.level.t.row");

    public static Spotlight TPatternColumn(Node button) => new(button, "tutorial.level.t.column");

    public static Spotlight NoMistake(GameView screen) => Explaining(screen.goalsTableGO, "tutorial.level.no.mistake");

    public static Spotlight CharmHolder(Node holder) => new(holder, "tutorial.charm.holder");

    /// <summary>The picker's close button stays within reach, should the charm turn out to be locked.</summary>
    public static Spotlight CharmEntry(Node entry) => new(entry, "tutorial.charm.pick", blocks: false, shade: 0.45f);

    public static Spotlight Booster(GameView screen) => new(screen.BoosterPlace, "tutorial.booster");

    public static Spotlight Daub(Node cell) => new(cell, "tutorial.daub", blocks: false, shade: 0.45f);

    /// <summary>The words go to the top, where they cannot cover the line.</summary>
    public static Spotlight Claim(Node button) => new(button, "tutorial.claim", blocks: false, shade: 0.3f, Anchor.Top);

    /// <summary>Puts a step beneath the round's dimmer and panels: it may still be waiting when one of them opens.</summary>
    public static void PutUnderPanels(Node step) => (step.SortOrder, step.SiblingIndex) = (null, 0);

    private static Spotlight Explaining(Node target, string key)
    {
        var button = Button(Hue.Green, "got.it").Sized(280, 100);
        return new Spotlight(target, key).WithButton(button.With(new TutorialLevelModeButton(button)));
    }
}
