namespace Bingo.Game.Memories;

/// <summary>The panels of the memories open like a page: at full width, from a line to their height.</summary>
internal static class Unfolding
{
    private const float Seconds = 0.5f;

    private static readonly Vector2 Folded = new(1, 0);

    extension(Node panel)
    {
        public void ShowFolded()
        {
            panel.StopTweens();
            (panel.Scale, panel.Active, panel.InputEnabled) = (Folded, true, true);
        }

        public Tween Unfold() => panel.ScaleTo(1, Seconds, Ease.OutExpo);

        /// <summary>Hides the panel at the end. Meanwhile it takes no clicks.</summary>
        public Tween Fold()
        {
            panel.StopTweens();
            panel.InputEnabled = false;
            return panel.ScaleTo(Folded, Seconds, Ease.OutExpo).OnComplete(() => panel.Active = false);
        }
    }
}
