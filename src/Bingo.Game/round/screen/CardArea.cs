namespace Bingo.Game.Round;

/// <summary>The parent of the card layout, which can be moved between its own height and the mirror of it.</summary>
public sealed class CardArea() : Node("CardArea")
{
    private float static_content_y_position;
    private bool isDown;

    public void RememberRest() => static_content_y_position = Position.Y;

    public void Toggle() => this
        .MoveYTo(isDown ? static_content_y_position : -static_content_y_position, 0.3f, Ease.OutExpo)
        .OnComplete(() => isDown = !isDown);
}
