namespace Bingo.Game.Round;

/// <summary>A bonus ball that appears in the middle of the screen and flies into the counter.</summary>
public sealed class PlusBall : Image
{
    public PlusBall() => this.Named("PlusBall").Sized(300).Hidden().Showing("balls/2.png").With(Figure("+1", 120));

    public void MovePlusBall(Node counter, Action arrived)
    {
        this.StopTweens();
        (Position, Scale, Active) = (Vector2.Zero, Vector2.Zero, true);
        Tween.Sequence(this)
            .Then(this.ScaleTo(1, 0.3f, Ease.OutBack))
            .Then(this.MoveToCanvas(counter.CanvasPosition, 1).OnComplete(arrived))
            .With(this.ScaleTo(0, 1.1f, Ease.InQuad))
            .Call(() => Active = false);
    }
}
