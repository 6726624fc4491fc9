using Bingo.Game.Menu;

namespace Bingo.Game.Cloud;

/// <summary>Tells the player, as the menu opens, where they stand on three of today's boards.</summary>
internal sealed class RankBalloons
{
    private const float Spacing = 530;
    private const float Height = 352;
    private const float Stagger = 0.1f;
    private const float LeaveSeconds = 0.25f;

    private static readonly BoardKind[] Kinds = [BoardKind.HighestScore, BoardKind.Bingos, BoardKind.BingosPerGame];

    private readonly Node balloon_parent_go = new Node("Balloons").At(0, Height);
    private readonly MenuManager menu;

    /// <summary>Under the dimmer, since they are news of the menu's own.</summary>
    public RankBalloons(MenuManager menu)
    {
        this.menu = menu;
        menu.View.Add(balloon_parent_go).SiblingIndex = menu.View.Dimmer.SiblingIndex;
    }

    /// <summary>The player's places, up to the first board on which they have none.</summary>
    public static async Task<List<(Board Board, int Place)>> ReadPlaces(CancellationToken ct)
    {
        List<(Board, int)> places = [];
        foreach (var kind in Kinds)
        {
            var board = new Board(BoardPeriod.Daily, kind);
            var own = await LeaderboardsManager.GetPlayer(board);
            ct.ThrowIfCancellationRequested();
            if (own is null)
            {
                break;
            }

            places.Add((board, own.Rank + 1));
        }

        return places;
    }

    /// <summary>
    /// Flies the places in once no popup is up or due, so that none comes in under a popup; they leave at once when one opens.
    /// </summary>
    public async Task CreateBalloons(List<(Board Board, int Place)> places, CancellationToken ct)
    {
        if (places.Count == 0)
        {
            return;
        }

        // The period rewards, checked meanwhile, may yet bring up their popup.
        await Wait.Until(() => menu.IsQuiet() && !menu.isBusy).AsTask(ct);
        foreach (var (index, (board, place)) in places.Index())
        {
            CreateBalloon(place, board, index);
        }

        await Wait.Until(() => !menu.IsQuiet() || balloon_parent_go.Children.Count == 0).AsTask(ct);
        foreach (var balloon in balloon_parent_go.Children.ToList())
        {
            balloon.StopTweens();
            _ = balloon.FadeTo(0, LeaveSeconds).OnComplete(balloon.Destroy);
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
