namespace Bingo.Game.Art;

/// <param name="Name">What the catalogues call it; the player reads the text of <see cref="NameKey"/>.</param>
public sealed record Landscape(string Name, IReadOnlyList<string> Layers)
{
    public string NameKey => "landscape." + Name.ToLowerInvariant().Replace(' ', '.');
}

/// <summary>The places that a round is played in, and the backdrops of the other screens.</summary>
public static class Landscapes
{
    /// <summary>By background number; the last five are the two Halloween and the three Christmas ones.</summary>
    public static IReadOnlyList<Landscape> All { get; } = Catalogue.Read<Landscape[]>("landscapes");

    public static PictureFamily Family => PictureFamily.Numbered("landscapes", All, Address, place => Wide(place.Layers));

    public static PictureFamily Thumbnails => PictureFamily.Numbered(
        "landscape-thumbnails", All, ThumbnailAddress, place => Scenery.Paint(480, 320, place.Layers));

    public static PictureFamily Backdrops => new("backdrops", Catalogue.Read<Dictionary<string, string[]>>("backdrops")
        .Select(backdrop => (backdrop.Key, (Func<Sprite>)(() => Wide(backdrop.Value)))));

    public static string Address(int index) => $"bgs/{index}.png";

    public static string ThumbnailAddress(int index) => $"Assets/Addressables/mini_bgs/mini_{index}.png";

    internal static Sprite Wide(IEnumerable<string> layers) => Scenery.Paint(1920, 1080, layers);
}
