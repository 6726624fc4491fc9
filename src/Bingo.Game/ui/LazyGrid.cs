namespace Bingo.Game.Ui;

/// <summary>
/// A scrolling grid for long lists. A tile is made when it first comes into sight and is active only while in sight. Only a
/// few appear in any one frame, because a picture is rasterised in the frame that first shows it.
/// </summary>
public sealed class LazyGrid<T> : ScrollView
    where T : Node
{
    private const float FadeSeconds = 0.12f;

    private readonly int perLine;
    private readonly Vector2 cell;
    private readonly Func<int, T> make;
    private T?[] tiles = [];

    /// <param name="perLine">Tiles to a row, or to a column when the list runs sideways.</param>
    /// <param name="cell">The room that a tile takes, with the gap around it.</param>
    public LazyGrid(int perLine, Vector2 cell, Vector2 size, Func<int, T> make, Axis axis = Axis.Vertical)
        : base(new Node(), axis)
    {
        (this.perLine, this.cell, this.make) = (perLine, cell, make);
        (Size, BarColor) = (size, Hue.Violet.Base.WithAlpha(0.7f));
        AddComponent(new Watcher(this));
    }

    /// <summary>By index; null until the tile has been in sight.</summary>
    public IReadOnlyList<T?> Tiles => tiles;

    public int TilesPerFrame { get; init; } = 2;

    private int Lines => (tiles.Length + perLine - 1) / perLine;

    /// <summary>Throws the tiles away and makes room for <paramref name="count"/> new ones.</summary>
    public void Reset(int count)
    {
        Content.DestroyChildren();
        tiles = new T?[count];
        Content.Size = cell * Oriented(perLine, Lines);
        Offset = 0;
    }

    /// <summary>Scrolls until that tile is wholly in sight; an index outside the list stands for its nearer end.</summary>
    public void Reveal(int index, float seconds = 0.6f)
    {
        this.StopTweens();
        ScrollTo(Lines > 1 ? Math.Clamp(index / perLine / (Lines - 1f), 0, 1) : 0, seconds);
    }

    private Vector2 Oriented(float within, float line) => Axis == Axis.Vertical ? new(within, line) : new(line, within);

    private void ShowThoseInSight()
    {
        var pitch = cell[(int)Axis];
        var (first, last) = ((int)(Offset / pitch), (int)((Offset + Size[(int)Axis] - 1) / pitch));
        var allowance = TilesPerFrame;
        for (var index = 0; index < tiles.Length; index++)
        {
            if (index / perLine < first || index / perLine > last)
            {
                tiles[index]?.Active = false;
            }
            else if (tiles[index] is not { Active: true } && allowance-- > 0)
            {
                var tile = tiles[index] ??= Content.Add(Placed(make(index), index));
                (tile.Alpha, tile.Active) = (0.2f, true);
                tile.FadeTo(1, FadeSeconds).Unscaled();
            }
        }
    }

    private T Placed(T tile, int index)
    {
        var fromTopLeft = cell * Oriented(index % perLine + 0.5f, index / perLine + 0.5f) - Content.Size / 2;
        return tile.At(fromTopLeft.X, -fromTopLeft.Y);
    }

    private sealed class Watcher(LazyGrid<T> grid) : Component
    {
        // The rasters of a hidden list expire, so its tiles come back as gradually as they came.
        protected override void OnDisabled() => Array.ForEach(grid.tiles, static tile => tile?.Active = false);

        protected override void OnFrame() => grid.ShowThoseInSight();
    }
}
