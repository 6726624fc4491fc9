/*
 * Loads the ball faces from one folder, paints a star on each and keeps them by number for
 * BallPool to look up. The preload starts all the loads together and waits for the last. A face
 * that fails leaves a gap in the cache, and GetBallSprite then gives null.
 */
using SkiaSharp;

namespace Bingo.Game.Plinko;

/// <summary>The balls' faces by colour number, in their seasonal dress while a special event is on.</summary>
public sealed class BallSprites
{
    public const int ballSpriteCount = 5;

    private readonly Dictionary<int, Sprite> _ballSpriteCache = [];

    public int Count => _ballSpriteCache.Count;

    /// <summary>
    /// A seasonal folder needs both the player's theme switch and a running event. An event under
    /// any other name still uses the plain balls.
    /// </summary>
    private static string Folder =>
        PlayerDataManager.GetFlag(PlayerDataKeys.ToggleTheme, true)
        && FirebaseRemoteConfigManager.Instance is { isSpecialEventEnabled: true } remote
            ? remote.specialEventName switch { "Halloween" => "balls_halloween", "Christmas" => "balls_christmas", _ => "balls" }
            : "balls";

    public Sprite? GetBallSprite(int colorIndex) => _ballSpriteCache.GetValueOrDefault(colorIndex);

    /// <summary>Never fails: what does not load is missing.</summary>
    public async Task PreloadBallSpritesAsync()
    {
        try
        {
            await AddressableManager.InitializeAsync();
            // Read once before the loads start, so that all faces come from the same folder.
            var folder = Folder;
            Log.Info($"[BallPool] Pre-loading ball sprites from: {folder}");
            await Task.WhenAll(Enumerable.Range(0, ballSpriteCount).Select(number => LoadAndCacheBallSprite(folder, number)));
            Log.Info($"[BallPool] Ball sprites pre-loaded: {Count} sprites cached");
        }
        catch (Exception exception)
        {
            Log.Warning($"[BallPool] Ball sprite preload failed (will load on-demand): {exception.Message}");
        }
    }

    /// <summary>The star fills the disc that holds a bingo ball's number, and shows the ball's spin.</summary>
    private static Sprite Starred(Sprite face) => Sprite.Paint(100, 100, canvas =>
    {
        // The face goes first, or it would cover the star. The star's box is centred at (50, 48)
        // on the 100 by 100 canvas.
        face.Draw(canvas, SKRect.Create(100, 100));
        Icon.Star.Draw(canvas, SKRect.Create(19, 17, 62, 62));
    });

    private async Task LoadAndCacheBallSprite(string folder, int number)
    {
        // Each load catches its own failure, so the warning names the file and the preload does
        // not count as failed.
        try
        {
            var loader = AddressableManager.EnsureInstance();
            if (await loader.LoadAssetAsync<Sprite>($"{folder}/{number}.png", SceneNames.Plinko) is { } sprite)
            {
                _ballSpriteCache[number] = Starred(sprite);
            }
        }
        catch (Exception exception)
        {
            Log.Warning($"[BallPool] Failed to load ball sprite {folder}/{number}.png: {exception.Message}");
        }
    }
}
