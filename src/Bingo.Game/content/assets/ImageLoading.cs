using System.Runtime.CompilerServices;

namespace Bingo.Game.ContentServices;

public static class ImageLoading
{
    private static readonly ConditionalWeakTable<Image, string> Wanted = [];

    /// <summary>
    /// Shows the picture at an address: at once if it is cached, else when it has loaded, unless the image has been
    /// destroyed or given another picture by then. A failed load changes nothing; null empties the image.
    /// </summary>
    public static T Showing<T>(this T image, string? address)
        where T : Image
    {
        image.ShowAsync(address).Forget();
        return image;
    }

    /// <summary>Like <see cref="Showing"/>, and tells whether the picture came to be shown.</summary>
    public static async Task<bool> ShowAsync(this Image image, string? address)
    {
        if (string.IsNullOrEmpty(address))
        {
            Wanted.Remove(image);
            image.Sprite = null;
            return false;
        }

        Wanted.AddOrUpdate(image, address);
        var loader = AddressableManager.EnsureInstance();
        if (loader.TryGet<Sprite>(address, out var cached))
        {
            image.Sprite = cached;
        }

        var before = image.Sprite;
        var sprite = await loader.InitializeAsync(default) ? await loader.LoadAssetAsync<Sprite>(address) : null;
        var isWanted = Wanted.TryGetValue(image, out var latest) && latest == address && !image.IsDestroyed;
        if (sprite is not null && isWanted && image.Sprite == before)
        {
            image.Sprite = sprite;
        }

        return sprite is not null && image.Sprite == sprite;
    }
}
