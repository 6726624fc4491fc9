/*
 * Keeps the charms hidden on one card, from placing to collecting. A new round goes through Place,
 * which picks charms and free positions, while a saved one goes through Restore with both already
 * known; each ends in AddEmbeddedCharmOnCells. Every daub then leads to CheckCollections.
 */
using Bingo.Game.LevelMode;

namespace Bingo.Game.Round;

/// <summary>The lucky charms that lie under a card's numbers, each won by marking its four cells.</summary>
public sealed class CardCharms(Card card)
{
    private readonly List<EmbeddedCharm> embeddedCharms = [];

    private IEnumerable<EmbeddedCharm> Uncollected => embeddedCharms.Where(charm => !charm.IsCollected());

    /// <param name="offsets">Into the charms that the player does not own; a repeated one counts once.</param>
    public void Place(IEnumerable<int> offsets)
    {
        var placement = new CharmPlacement();
        // All positions in random order. The queue is shared by the charms, and a position once
        // refused is rightly gone, since taken blocks are never released.
        var positions = new Queue<int>(Enumerable.Range(0, CharmPlacement.PositionCount).OrderBy(_ => Rng.Shared.Value));
        // The first offset with no charm left ends the placing, even if others follow.
        foreach (var id in offsets.Distinct().Select(GetFirstAvailableCharmIndex).TakeWhile(id => id != CharmPlacement.None))
        {
            while (positions.TryDequeue(out var position))
            {
                // A true answer also takes the position. If the queue runs dry, the charm is left
                // out.
                if (placement.IsAvailable(position))
                {
                    AddEmbeddedCharmOnCells(position, id);
                    break;
                }
            }
        }
    }

    public void Restore(List<int> positions, List<int> ids)
    {
        // No overlap check here, so the positions must already fit together. An entry without a
        // partner is dropped.
        foreach (var (position, id) in positions.Zip(ids))
        {
            AddEmbeddedCharmOnCells(position, id);
        }
    }

    public void CheckCollections()
    {
        foreach (var charm in embeddedCharms)
        {
            // The cell sets marked before it calls this, so the daub in progress counts.
            if (charm.CheckIsCollected(card.cells))
            {
                PlayerDataManager.AddInt(PlayerDataKeys.BingoCharmsCollected);
                Rewards.DailyQuests.Count(PlayerDataKeys.BingoCharmsCollectedDaily);
                card.CharmCollectedAction?.Invoke();
            }
        }
    }

    /// <summary>
    /// Same filter and order as UncollectedIds, so the two lists pair up by index for Restore.
    /// </summary>
    public List<int> UncollectedPositions() => [.. Uncollected.Select(charm => charm.positionIndex)];

    public List<int> UncollectedIds() => [.. Uncollected.Select(charm => charm.availableCharmId)];

    public List<int> Ids() => embeddedCharms.ConvertAll(charm => charm.availableCharmId);

    /// <summary>
    /// Gathers from all charms with the id, as two offsets can give one: with 0, 1 and 3 owned,
    /// offsets 1 and 2 both lead to 4.
    /// </summary>
    public List<int> NumbersUnder(int id) =>
        [.. embeddedCharms.Where(charm => charm.availableCharmId == id).SelectMany(CellsOver, (_, cell) => cell.number)];

    public static int GetFirstAvailableCharmIndex(int offset) =>
        CharmPlacement.CharmFor(offset, CharmCatalogue.Count, CharmCatalogue.IsOwned);

    private List<Cell> CellsOver(EmbeddedCharm charm) => charm.GetGridCells().ConvertAll(place => card.cells[place.CellIndex]);

    private void AddEmbeddedCharmOnCells(int position, int id)
    {
        var embeddedCharm = EmbeddedCharm.CreateEmbeddedCharm(card.View.cellsTransform, position, id);
        embeddedCharms.Add(embeddedCharm);
        CellsOver(embeddedCharm).ForEach(cell => cell.View.OutlineNumber());
    }
}
