using Bingo.Game.Themes;

namespace Bingo.Game.Round;

/// <param name="Sprite">Null when the picture could not be loaded.</param>
/// <param name="IsDark">The picture wants a white number.</param>
public readonly record struct BallFace(int Number, Sprite? Sprite, bool IsDark);

/// <summary>The five ball pictures of this round, which a special event replaces with its own.</summary>
internal sealed class BallFaces
{
    private readonly Sprite?[] cache = new Sprite?[Ball.Letters.Length];
    private readonly string? _cachedEventName = SeasonalThemes.ActiveEvent;

    private string BasePath => _cachedEventName switch
    {
        SeasonalThemes.Halloween => "balls_halloween",
        SeasonalThemes.Christmas => "balls_christmas",
        _ => "balls",
    };

    public Task PreloadBallSpritesAsync() => Task.WhenAll(Enumerable.Range(0, cache.Length).Select(LoadAndCacheBallSprite));

    /// <summary>Never fails, and is complete at once when the picture has been preloaded.</summary>
    public async Task<BallFace> GetBallSpriteAsync(int number)
    {
        var column = BallColumns.Of(number);
        await LoadAndCacheBallSprite(column);
        return new BallFace(number, cache[column], _cachedEventName == SeasonalThemes.Halloween && cache[column] is not null);
    }

    private async Task LoadAndCacheBallSprite(int index)
    {
        var address = $"{BasePath}/{index}.png";
        try
        {
            cache[index] ??= await AddressableManager.EnsureInstance().LoadAssetAsync<Sprite>(address, SceneNames.Game);
        }
        catch (Exception exception)
        {
            Log.Warning($"[GameManager] Failed to load ball sprite {address}: {exception.Message}");
        }
    }
}
