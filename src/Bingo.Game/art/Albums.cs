namespace Bingo.Game.Art;

public sealed record Album(string Title, IReadOnlyList<Photo> Photos);

/// <param name="Place">What the layers are painted over: a landscape's name, or a key of the album-places catalogue.</param>
public sealed record Photo(string Title, string Place, IReadOnlyList<string> Layers);

/// <summary>The memory albums, each a story in five photos.</summary>
public static class Albums
{
    private static readonly Dictionary<string, IReadOnlyList<string>> Places =
        Catalogue.Read<Dictionary<string, IReadOnlyList<string>>>("album-places");

    public static IReadOnlyList<Album> All { get; } = Catalogue.Read<Album[]>("albums");

    public static PictureFamily Family => new("memories",
        from album in All.Index()
        from photo in album.Item.Photos.Index()
        select (Address(album.Index, photo.Index), (Func<Sprite>)(() => Draw(photo.Item))));

    public static string Address(int album, int photo) => $"memories/{album}/{photo}.png";

    private static Sprite Draw(Photo photo)
    {
        var place = Places.GetValueOrDefault(photo.Place) ?? Landscapes.All.Single(known => known.Name == photo.Place).Layers;
        return Scenery.Paint(800, 600, [.. place, .. photo.Layers]);
    }
}
