/*
 * Owns the current physics and everything built on it. GenerateBoard clears the old board, makes
 * new physics for the row count, then adds pegs, buckets and diamonds from it. Each peg and bucket
 * stands for a body of that physics, which is how a ball learns what it has touched. OnFrame moves
 * the world on unless the board is frozen.
 */
namespace Bingo.Game.Plinko;

/// <summary>Builds the board, runs its physics and keeps its pegs and buckets.</summary>
public sealed class PlinkoBoardManager : Component
{
    private readonly BoardView view;
    private readonly BoardDiamonds diamonds;

    public PlinkoBoardManager(BoardView view, PlinkoVFXPool effects)
    {
        this.view = view;
        diamonds = new BoardDiamonds(effects.diamondPool);
        Highlights = new BoardHighlights(this, effects.highlightedPegPool);
    }

    /// <summary>Replaced by every rebuild, with all its bodies.</summary>
    public BoardPhysics Physics { get; private set; } = new(new BoardGeometry(BoardGeometry.FewestRows));

    public BoardGeometry Geometry => Physics.Geometry;

    public BoardHighlights Highlights { get; }

    public IReadOnlyList<PlinkoPegVisual> ActivePegs { get; private set; } = [];

    /// <summary>From the left.</summary>
    public IReadOnlyList<PlinkoBucket> activeBuckets { get; private set; } = [];

    /// <summary>Holds every ball where it is.</summary>
    public bool IsFrozen { get; set; }

    public void GenerateBoard(int rows, RiskLevel risk)
    {
        // Comes before the new physics so that the old rings give up their stakes and the old
        // diamonds their triggers. Balls are not returned here; each gets a new body at its next
        // launch.
        ClearBoard();
        Physics = new BoardPhysics(new BoardGeometry(rows));
        GeneratePegs();
        GenerateBuckets(PlinkoMultiplierConfig.GetMultipliers(risk, rows));
        // Needs the new physics, since it places its triggers in that world. Within the cooldown
        // it adds nothing.
        diamonds.GenerateDiamonds(Physics);
    }

    public Vector2 GetRandomSpawnPosition() => Geometry.RandomSpawn(Rng.Shared);

    /// <summary>
    /// Null for an index outside the board, negative ones included.
    /// </summary>
    public PlinkoPegVisual? GetPegByIndex(int index) => ActivePegs.ElementAtOrDefault(index);

    protected override void OnFrame()
    {
        if (!IsFrozen)
        {
            Physics.World.Advance(Clock.DeltaTime);
        }
    }

    private void ClearBoard()
    {
        view.Buckets.DestroyChildren();
        diamonds.Clear();
        Highlights.Clear();
    }

    private void GeneratePegs()
    {
        ActivePegs = [.. Physics.Pegs.Select((body, index) => body.StandFor(new PlinkoPegVisual(index, body.Position)))];
        view.Show(Geometry, ActivePegs, Physics.PegRadius);
    }

    private void GenerateBuckets(IReadOnlyList<float> multipliers) => activeBuckets = [.. Physics.Buckets.Select((body, index) =>
    {
        // The multipliers must cover every bucket body, or the index below throws. Both are made
        // from the same row count.
        var bucketView = view.Buckets.Add(new PlinkoBucketView(Geometry, index));
        return body.StandFor(bucketView.AddComponent(new PlinkoBucket(bucketView, multipliers[index], multipliers.Count, index)));
    })];
}
