namespace Bingo.Game.ContentServices;

/// <summary>Moves a list to its top or bottom for two buttons, in place of dragging.</summary>
public sealed class ScrollController(ScrollView scrollRect) : Component
{
    private const float Seconds = 0.3f;

    public void Up() => ScrollTo(0);

    public void Down() => ScrollTo(1);

    protected override void OnStart() => scrollRect.Draggable = false;

    protected override void OnDestroyed() => scrollRect.StopTweens();

    private void ScrollTo(float progress)
    {
        scrollRect.StopTweens();
        scrollRect.ScrollTo(progress, Seconds);
    }
}
