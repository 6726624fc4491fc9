namespace Bingo.Game.Round;

/// <summary>How the cards of a round share the screen.</summary>
public enum CardArrangement
{
    One,
    Two,

    /// <summary>Two large cards, and beside them two small ones that change places with them.</summary>
    TwoPages,
    Four,
    Eight,
}

/// <summary>
/// The places of the cards and the charm trays in an area, from its middle. A compact layout makes room for the trays;
/// a large one gives that room to the cards.
/// </summary>
public sealed class CardLayout
{
    public const float TrayThickness = 112;
    public const float SwapButtonHeight = 100;

    private const float Gap = 18;
    private const float BackPageShare = 0.46f;

    private readonly Vector2 footprint;
    private readonly Vector2 centre;

    /// <param name="leftReach">How far a full-sized card's buttons reach beyond its left edge.</param>
    public CardLayout(CardArrangement arrangement, bool compact, Vector2 area, float leftReach = 0)
    {
        (Arrangement, IsCompact, Area) = (arrangement, compact, area);
        footprint = CardView.FullSize + new Vector2(leftReach, 0);
        var trays = !compact ? Vector2.Zero : (HasSideTrays ? new Vector2(2, 0) : new Vector2(0, 1)) * (TrayThickness + Gap);
        var room = area - trays;
        centre = new Vector2(0, trays.Y / 2);
        (FrontPage, BackPage) = arrangement switch
        {
            CardArrangement.One => (Fill(room, 1, 1), []),
            CardArrangement.Two => (Fill(room, 2, 1), []),
            CardArrangement.Four => (Fill(room, 2, 2), []),
            CardArrangement.Eight => (Fill(room, 4, 2), []),
            _ => Pages(room),
        };
    }

    public CardArrangement Arrangement { get; }

    public bool IsCompact { get; }

    public Vector2 Area { get; }

    public CardPlace[] FrontPage { get; }

    public CardPlace[] BackPage { get; }

    public bool HasSideTrays => Arrangement is CardArrangement.One or CardArrangement.Four;

    public bool OffersZoom => Arrangement is CardArrangement.Four or CardArrangement.Eight;

    /// <summary>The middle of each tray; the ten slots are shared out equally among them.</summary>
    public Vector2[] Trays
    {
        get
        {
            var beside = FrontPage[^1].Position.X + CardView.FullSize.X * FrontPage[^1].Scale / 2 + Gap + TrayThickness / 2;
            var below = (TrayThickness - Area.Y) / 2;
            return !IsCompact ? []
                : HasSideTrays ? [new(-beside, 0), new(beside, 0)]
                : Arrangement == CardArrangement.Eight ? [new(-Area.X / 4, below), new(Area.X / 4, below)]
                : [new(0, below)];
        }
    }

    public static CardArrangement ArrangementFor(int cards, bool twoAtATime) => cards switch
    {
        >= 8 => CardArrangement.Eight,
        >= 3 => twoAtATime ? CardArrangement.TwoPages : CardArrangement.Four,
        1 => CardArrangement.One,
        _ => CardArrangement.Two,
    };

    private CardPlace[] Fill(Vector2 room, int columns, int rows)
    {
        var counts = new Vector2(columns, rows);
        var scales = (room - (counts - Vector2.One) * Gap) / (counts * footprint);
        return Block(columns, rows, Math.Min(scales.X, scales.Y), 0, Gap);
    }

    private (CardPlace[] Front, CardPlace[] Back) Pages(Vector2 room)
    {
        const float between = SwapButtonHeight + 2 * Gap;
        var byWidth = (room.X - 2 * Gap) / ((2 + BackPageShare) * footprint.X);
        var scale = Math.Min(byWidth, Math.Min(room.Y, (room.Y - between) / (2 * BackPageShare)) / footprint.Y);
        var width = scale * footprint.X;
        var front = Block(2, 1, scale, -(width * BackPageShare + Gap) / 2, Gap);
        return (front, Block(1, 2, scale * BackPageShare, width + Gap, between));
    }

    /// <summary>Row by row, from the top left.</summary>
    private CardPlace[] Block(int columns, int rows, float scale, float x, float gap)
    {
        var pitch = footprint * scale + new Vector2(gap);
        var middle = centre + new Vector2(x + (footprint.X - CardView.FullSize.X) * scale / 2, 0);
        return [.. Enumerable.Range(0, columns * rows).Select(i =>
            new CardPlace(middle + pitch * new Vector2(i % columns - (columns - 1) / 2f, (rows - 1) / 2f - i / columns), scale))];
    }
}
