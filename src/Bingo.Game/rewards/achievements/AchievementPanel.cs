namespace Bingo.Game.Rewards;

/// <summary>A scrolling list of <see cref="AchievementRow"/>s. A click beside it closes it too.</summary>
public sealed class AchievementPanel : Node
{
    private readonly ScrollView scroll;

    public AchievementPanel(string name, string titleKey, Hue ribbon)
    {
        scroll = Scroll(scrollParent, AchievementRow.Width + 64, 690).Named("List");
        var frame = new PopupPanel(titleKey, ribbon) { Active = true }.Closable().Spaced(18).Padded(26, 40).At(0, -92)
            .With(scroll.With(loadingGO));
        closeButton = frame.CloseButton;
        this.Named(name).Stretch().Hidden().With(closePanelButton.Stretch(), frame);
    }

    public Stack scrollParent { get; } = Column().Spaced(14);

    public Control closeButton { get; }

    public Control closePanelButton { get; } = new("Outside");

    public Node loadingGO { get; } = new Box(Palette.Cream.WithAlpha(0.7f)).Stretch().With(new Spinner());

    /// <summary>Runs from the end of the list to its top, to show how long it is.</summary>
    public void ScrollThrough()
    {
        scroll.StopTweens();
        scroll.Progress = 1;
        scroll.ScrollTo(0, 0.6f);
    }
}
