using Bingo.Game.Menu;

namespace Bingo.Game.Cloud;

/// <summary>Tells the player, as the menu opens, where they stand on three of today's boards.</summary>
internal sealed class RankBalloons
{
    private const float Spacing = 530;
    private const float Height = 352;
    private const float Stagger = 0.1f;

    private static readonly BoardKind[] Kinds = [BoardKind.HighestScore, BoardKind.Bingos, BoardKind.BingosPerGame];

    private readonly Node balloon_parent_go = new Node("Balloons").At(0, Height);

    public RankBalloons(MenuView menu) => menu.Add(balloon_parent_go).SiblingIndex = menu.Dimmer.SiblingIndex;

    /// <summary>Stops at the first board on which the player has no place.</summary>
    public async Task CreateBalloons(CancellationToken ct)
    {
        foreach (var (index, kind) in Kinds.Index())
        {
            var board = new Board(BoardPeriod.Daily, kind);
            var own = await LeaderboardsManager.GetPlayer(board);
            ct.ThrowIfCancellationRequested();
            if (own is null)
            {
                return;
            }

            CreateBalloon(own.Rank + 1, board, index);
        }
    }

    private static Vector2 Slot(int index) => new((index - 1) * Spacing, 0);

    private void CreateBalloon(int place, Board board, int index)
    {
        var balloon = balloon_parent_go.Add(new LeaderboardBalloon(index).Named(board.Id));
        balloon.SetText(board, place);
        balloon.StartAnimation(Slot(Kinds.Length - 1), Slot(index), index * Stagger);
    }
}
