using Bingo.Game.Art;

namespace Bingo.Game.Round;

/// <summary>The lucky charms that lie under a card's numbers, each won by marking its four cells.</summary>
public sealed class CardCharms(Card card)
{
    private readonly List<Spot> spots = [];

    /// <param name="offsets">Into the charms that the player does not own; a repeated one counts once.</param>
    public void Place(IEnumerable<int> offsets)
    {
        var placement = new CharmPlacement();
        var positions = new Queue<int>(Enumerable.Range(0, CharmPlacement.PositionCount).OrderBy(_ => Rng.Shared.Value));
        foreach (var id in offsets.Distinct().Select(GetFirstAvailableCharmIndex).TakeWhile(id => id != CharmPlacement.None))
        {
            while (positions.TryDequeue(out var position))
            {
                if (placement.TryTake(position))
                {
                    Embed(position, id);
                    break;
                }
            }
        }
    }

    public void Restore(List<int> positions, List<int> ids)
    {
        foreach (var (position, id) in positions.Zip(ids))
        {
            Embed(position, id);
        }
    }

    public void CheckCollections()
    {
        foreach (var spot in spots)
        {
            if (!spot.IsCollected && spot.Cells.All(cell => cell.marked))
            {
                spot.IsCollected = true;
                GameManager.instance?.earnedCharmIds.Add(spot.Id);
                // LINK(charms): the spot's EmbeddedCharm.CheckIsCollected(card.cells) replaces the test and the two lines above
                PlayerDataManager.AddInt(PlayerDataKeys.BingoCharmsCollected);
                PlayerDataManager.AddInt(PlayerDataKeys.BingoCharmsCollectedDaily);
                card.CharmCollectedAction?.Invoke();
            }
        }
    }

    public List<int> UncollectedPositions() => [.. spots.Where(spot => !spot.IsCollected).Select(spot => spot.Position)];

    public List<int> UncollectedIds() => [.. spots.Where(spot => !spot.IsCollected).Select(spot => spot.Id)];

    public List<int> Ids() => [.. spots.Select(spot => spot.Id)];

    public List<int> NumbersUnder(int id) =>
        [.. spots.Where(spot => spot.Id == id).SelectMany(spot => spot.Cells, (_, cell) => cell.number)];

    public static int GetFirstAvailableCharmIndex(int offset) =>
        CharmPlacement.CharmFor(offset, CharmArt.Count, id => PlayerDataManager.GetInt(PlayerDataKeys.CharmOwned(id)) == 1);

    private void Embed(int position, int id)
    {
        var spot = new Spot(position, id, [.. CharmPlacement.BlockAt(position).Select(place => card.cells[place.CellIndex])]);
        spots.Add(spot);
        spot.Cells.ForEach(cell => cell.View.OutlineNumber());
        var corner = CharmPlacement.CornerOf(position);
        card.View.CharmLayer.Add(new Node($"Charm{id}").Sized(2 * CellView.Pitch)).Position =
            CardView.PlaceOf(corner.Column + 0.5f, corner.Row + 0.5f);
        // LINK(charms): put an EmbeddedCharm with position, id and GetLuckyCharmSprite(id) on that node, and keep it in place of the Spot
    }

    private sealed record Spot(int Position, int Id, List<Cell> Cells)
    {
        public bool IsCollected { get; set; }
    }
}
