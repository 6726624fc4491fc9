/*
 * Shows a charm under a block of four cells and lets it be won once. CreateEmbeddedCharm places it
 * and gives it its cells and id, then starts loading the picture. CheckIsCollected compares those
 * cells with the card's marks; when all are marked, SetCollected records the id with the game and
 * starts FlyAway, which carries the picture off the card and destroys it.
 */
using Bingo.Game.Art;
using Bingo.Game.Round;

namespace Bingo.Game.LevelMode;

/// <summary>A charm that lies under two by two cells of a card, and is won when all four are marked.</summary>
public sealed class EmbeddedCharm : Component
{
    private const float Side = 2 * CellView.Pitch;
    private const float FadeSeconds = 0.3f;
    private const float FlightSeconds = 1.2f;
    /// <summary>
    /// How far below the world's origin the picture ends its fall.
    /// </summary>
    private const float DropWorldUnits = 10;

    private readonly Box bgImg = new Box(Color.White.WithAlpha(0.4f), 18).Rimmed(Color.White, 5).Sized(Side - 4);
    private readonly Image image = Picture(null, Side - 28).Faded(0.75f);
    private readonly Particles blastParticleGO =
        new Particles(Fx.Sparkles with { Burst = 36 }) { PlaysWhenEnabled = true }.Hidden();
    /// <summary>
    /// Must be filled before CheckIsCollected is asked, because an empty list passes the test for
    /// all cells marked.
    /// </summary>
    private List<GridPosition> _gridPositions = [];
    private bool _isCollected;

    public int availableCharmId { get; private set; }

    /// <summary>The block's place among the sixteen of a card, row by row.</summary>
    public int positionIndex { get; private set; }

    /// <summary>Puts a charm on a card's charm layer.</summary>
    public static EmbeddedCharm CreateEmbeddedCharm(Node layer, int position, int id)
    {
        var charm = new EmbeddedCharm();
        var corner = CharmPlacement.CornerOf(position);
        layer.Add(new Node($"Charm{id}", charm.bgImg, charm.image, charm.blastParticleGO).Sized(Side).With(charm));
        // Half a cell on from the corner cell is the middle of the block: corner column 1, row 2
        // gives 1.5 and 2.5. The division turns canvas units into the world units that SetPosition
        // takes.
        charm.SetPosition(layer.ToCanvas(CardView.PlaceOf(corner.Column + 0.5f, corner.Row + 0.5f)) / Stage.UnitsPerWorld);
        charm.SetPositionIndex(position);
        charm.SetGridCells(position);
        charm.SetCharmId(id);
        // Comes after SetCharmId, since both the picture's key and the colour are taken from the
        // id.
        charm.LoadPicture().Forget();
        return charm;
    }

    public void SetCharmId(int id) => availableCharmId = id;

    public void SetPosition(Vector2 world) => Node.WorldPosition = world;

    public void SetPositionIndex(int index) => positionIndex = index;

    public void SetGridCells(int anchor) => _gridPositions = [.. CharmPlacement.BlockAt(anchor)];

    public List<GridPosition> GetGridCells() => _gridPositions;

    public void SetSprite(Sprite? sprite)
    {
        image.Sprite = sprite;
        // The background keeps its pale white until the picture arrives, then both change
        // together.
        SetColor();
    }

    public void SetColor() => bgImg.Color = CharmArt.Colors[availableCharmId];

    public bool IsCollected() => _isCollected;

    /// <summary>True when this very call has collected the charm.</summary>
    public bool CheckIsCollected(List<Cell> cells)
    {
        // With three of the four marked this is still false. Once collected it stays false, so a
        // charm is not counted again at later marks.
        if (_isCollected || !_gridPositions.TrueForAll(place => cells[place.CellIndex].marked))
        {
            return false;
        }

        SetCollected();
        return true;
    }

    public void SetCollected()
    {
        // Recorded before the animation, so the win does not depend on the flight being finished.
        // The guard against a second win is in CheckIsCollected, not here.
        GameManager.instance?.earnedCharmIds.Add(availableCharmId);
        _isCollected = blastParticleGO.Active = true;
        bgImg.FadeTo(0, 3);
        StartRoutine(FlyAway());
    }

    private async Task LoadPicture() =>
        SetSprite(await AddressableManager.EnsureInstance().LoadAssetAsync<Sprite>(CharmManager.GetCharmKey(availableCharmId)));

    private IEnumerable<Wait> FlyAway()
    {
        yield return image.FadeTo(0, FadeSeconds);
        // Moved while it is invisible, to a node outside the card, keeping its place on the
        // screen. Without a manager it stays under its own node.
        image.SetParent(CharmManager.Instance?.collectedCharmsTransform ?? Node, keepPlacement: true);
        image.Add(new Particles(Fx.Twinkle) { PlaysWhenEnabled = true }.Stretch());
        yield return image.FadeTo(1, FadeSeconds);
        // Not waited for, so the picture grows while it flies to the centre.
        image.ScaleTo(1.2f, FlightSeconds);
        yield return image.MoveToWorld(Vector2.Zero, FlightSeconds, Ease.OutBack).After(0.5f);
        yield return image.MoveToWorld(new Vector2(0, -DropWorldUnits), 1, Ease.InBack);
        // The picture may no longer be under this charm's node, so it has to be removed by itself.
        image.Destroy();
    }
}
