using SkiaSharp;

namespace Bingo.Engine;

/// <summary>
/// The screen's pixels over a turning picture, such as a sunburst at rest, with all that is drawn in each tile up to a
/// place in the order of drawing above it, kept for each of the picture's frames: under a panel that lies still over a
/// sunburst, a tile at rest is then one copy of those pixels, and only what moves is drawn over them. Each frame's pixels
/// are made tile by tile, as the tile is drawn again with the picture at that frame, and hold for a tile until anything
/// below that place changes there.
/// </summary>
internal sealed class Composition(Graphic turning, int place, TurnedSprites.TurnLook look, SKRectI area, int tiles) : IDisposable
{
    private readonly SKBitmap?[] frames = new SKBitmap?[look.Steps];
    private readonly SKPixmap?[] pixmaps = new SKPixmap?[look.Steps];

    /// <summary>By frame, whether each tile's pixels are made; null for a frame of which none is.</summary>
    private readonly bool[]?[] made = new bool[]?[look.Steps];

    public Graphic Turning => turning;

    /// <summary>The turning picture's place in the order of drawing.</summary>
    public int Place => place;

    public TurnedSprites.TurnLook Look => look;

    /// <summary>The pixels kept, within the screen: where the picture may paint.</summary>
    public SKRectI Area => area;

    /// <summary>The tiles that start from these pixels.</summary>
    public int Tiles { get; set; }

    /// <summary>The frame that the picture shows in the frame at hand.</summary>
    public int Step { get; set; }

    /// <summary>The memory that the frames' pixels take.</summary>
    public long Bytes { get; private set; }

    /// <summary>The bytes that one frame's pixels take.</summary>
    public long FrameBytes => 4L * area.Width * area.Height;

    public bool Has(int step, int tile) => made[step]?[tile] == true;

    /// <summary>Whether the frame has its pixels, which are made if <paramref name="room"/> holds them.</summary>
    public bool Holds(int step, long room)
    {
        if (frames[step] is not null)
        {
            return true;
        }

        if (FrameBytes > room)
        {
            return false;
        }

        made[step] = new bool[tiles];
        frames[step] = new SKBitmap(new SKImageInfo(area.Width, area.Height, SKColorType.Bgra8888, SKAlphaType.Premul));
        pixmaps[step] = frames[step]!.PeekPixels();
        Bytes += FrameBytes;
        return true;
    }

    /// <summary>The pixels of a frame that <see cref="Holds"/>, whose top left is that of <see cref="Area"/>.</summary>
    public SKPixmap Pixels(int step) => pixmaps[step]!;

    /// <summary>Notes that a tile's pixels of a frame that <see cref="Holds"/> are made.</summary>
    public void Made(int step, int tile) => made[step]![tile] = true;

    /// <summary>Forgets the tile's pixels of every frame.</summary>
    public void Forget(int tile)
    {
        foreach (var frame in made)
        {
            frame?[tile] = false;
        }
    }

    public void Dispose()
    {
        for (var step = 0; step < frames.Length; step++)
        {
            pixmaps[step]?.Dispose();
            frames[step]?.Dispose();
        }

        Bytes = 0;
    }
}
