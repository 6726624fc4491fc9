namespace Bingo.Game.Round;

/// <summary>Marks the node that holds a round's cards.</summary>
public sealed class BingoAnimationController : Component;
