namespace Bingo.Game.Round;

/// <summary>Where a card stands and how large, in the units of its layout, so that it holds at any window size.</summary>
public readonly record struct CardPlace(Vector2 Position, float Scale)
{
    public Sequence Receive(Node card, float seconds) =>
        Tween.Sequence(card).Then(card.MoveTo(Position, seconds)).With(card.ScaleTo(Scale, seconds));
}
