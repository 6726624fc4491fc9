/*
 * Builds the albums popup: a horizontal scroll 1720 wide around the row that receives the album
 * cards, and a separate card announcing further albums, made anew on each call.
 */
using Bingo.Game.Art;

namespace Bingo.Game.Memories;

/// <summary>The row of albums. It sits low enough to leave the coin and diamond counters in sight.</summary>
public sealed class MemoriesView : PopupPanel
{
    public MemoriesView()
        : base("menu.memories", Hue.Amber)
    {
        this.Named("Albums").At(0, -76).Closable();
        (Padding, Gap) = (new Vector2(36, 34), 14);
        // memoryCardParent is ready here although it is declared below, since property
        // initializers run before the constructor body.
        Add(scrollbar = Scroll(memoryCardParent, 1720, MemoryCardView.Extent.Y + 60, Axis.Horizontal));
    }

    public ScrollView scrollbar { get; }

    public Stack memoryCardParent { get; } = Row().Spaced(30).Padded(20, 20);

    public static Node ComingSoonCard() => new Slab(Hue.Amber, 44) { Name = "ComingSoon", Size = MemoryCardView.Extent }.With(
        new Rays(500).Faded(0.35f).At(0, 90).Spinning(30),
        Picture(Motifs.Get("motif:camera-with-flash"), 240).At(0, 110).Kept(),
        Heading("coming.soon", 54).Within(470).At(0, -120).Kept(),
        Paragraph("memory.more.albums", 440, 32).At(0, -210).Kept());
}
