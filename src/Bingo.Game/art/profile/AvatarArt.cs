/*
 * Builds the avatar families by pairing the entries of a catalogue with a painter and an address.
 * Painters turns entries into deferred drawing actions, Figures does so for avatars assembled from
 * a part sheet, and Family gives each action its address by position and clips it to the disc.
 * Painting happens only when a member's draw function is called. The order of the catalogue
 * entries therefore decides which address shows which avatar.
 */
using SkiaSharp;

namespace Bingo.Game.Art;

/// <summary>The four families of avatars. Each is a filled disc as wide as its picture.</summary>
public static class AvatarArt
{
    private const string Folder = "Assets/Addressables/Avatars";

    private static readonly PartSheet MonsterParts = new("parts/monsters.svg");
    private static readonly PartSheet PortraitParts = new("parts/portraits.svg");

    private delegate void Painter(SKCanvas canvas);

    public static PictureFamily Humans =>
        Family("avatars-human", HumanAddress, Painters<Sitter>("avatars-human", PaintHuman));

    public static PictureFamily Animals =>
        Family("avatars-animal", Numbered("animals/a"), Painters<Sitter>("avatars-animal", PaintAnimal));

    public static PictureFamily Monsters =>
        Family("avatars-monster", Numbered("monsters/m"), Figures("avatars-monster", MonsterParts));

    /// <summary>
    /// Both catalogues share one numbering, with the studies after the portraits, so adding a
    /// portrait moves the address of every study up by one.
    /// </summary>
    public static PictureFamily Artistic => Family(
        "avatars-artistic",
        Numbered("contemporary/c"),
        Figures("avatars-portrait", PortraitParts)
            .Concat(Painters<Study>("avatars-study", (canvas, study) => study.Paint(canvas))));

    /// <summary>
    /// Index 0 is the default, 1 to 36 give 0.png to 35.png, and 37 starts the second folder at
    /// h1.png.
    /// </summary>
    private static string HumanAddress(int index) => index switch
    {
        0 => $"{Folder}/_default.png",
        <= 36 => $"{Folder}/{index - 1}.png",
        _ => $"{Folder}/NewAvatars/humans/h{index - 36}.png",
    };

    private static Func<int, string> Numbered(string prefix) => index => $"{Folder}/NewAvatars/{prefix}{index + 1}.png";

    private static PictureFamily Family(string name, Func<int, string> address, IEnumerable<Painter> painters) =>
        new(name, painters.Select((paint, index) => Picture.Centred(address(index), 128, canvas =>
        {
            // The origin is already in the middle of the 128-unit picture, so radius 64 reaches
            // its edges; painters may draw beyond it and are cut off.
            using var disc = canvas.Inside(Shapes.Circle(0, 0, 64));
            paint(canvas);
        })));

    /// <summary>
    /// The catalogue is read when the family is requested, but each entry is painted only when its
    /// Painter runs.
    /// </summary>
    private static IEnumerable<Painter> Painters<T>(string catalogue, Action<SKCanvas, T> paint) =>
        Catalogue.Read<T[]>(catalogue).Select<T, Painter>(entry => canvas => paint(canvas, entry));

    private static IEnumerable<Painter> Figures(string catalogue, PartSheet sheet) =>
        Painters<Figure>(catalogue, (canvas, figure) =>
        {
            Backdrops.Paint(canvas, figure.Backdrop, figure.Color);
            canvas.Place(sheet.Assemble(figure.Parts), 0, 0, 128);
        });

    private static void PaintHuman(SKCanvas canvas, Sitter human)
    {
        Backdrops.Paint(canvas, human.Backdrop, human.Color);
        // With a shirt, the head is drawn last and smaller, so that it covers the top of the
        // shoulders and collar; without one, the motif fills the whole width.
        if (human.Shirt is { } shirt)
        {
            // These motifs are heads alone.
            canvas.Fill(Shapes.Oval(0, 70, 46, 36), Shading.Shaded(shirt));
            canvas.Mirrored(() => canvas.Fill("M0 44L20 33 23 42 10 55Z", Color.White));
            canvas.Motif(human.Motif, 0, -4, 102);
        }
        else
        {
            canvas.Motif(human.Motif, 0, 8, 128);
        }
    }

    private static void PaintAnimal(SKCanvas canvas, Sitter animal)
    {
        Backdrops.Paint(canvas, animal.Backdrop, animal.Color);
        // A hat pushes the animal down from 2 to 10 to make room above its head, and is drawn
        // afterwards so that it lies on top.
        canvas.Sticker(animal.Motif, 0, animal.Hat is null ? 2 : 10, 98, Color.White, 2.5f);
        if (animal.Hat is not null)
        {
            canvas.Motif(animal.Hat, 5, -36, 46, 10);
        }
    }

    private sealed record Sitter(string Motif, Backdrop Backdrop, Color Color, string? Hat = null, Color? Shirt = null);

    private sealed record Figure(Backdrop Backdrop, Color Color, string[] Parts);
}
