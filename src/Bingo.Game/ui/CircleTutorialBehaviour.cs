namespace Bingo.Game.Ui;

/// <summary>Marks a tutorial overlay that points at something, and names its two moving parts.</summary>
public sealed class CircleTutorialBehaviour(Node circle, Node hand) : Component
{
    public Node circleTransform => circle;

    public Node handTransform => hand;
}
