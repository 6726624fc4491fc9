namespace Bingo.Game.Services;

public static class AdExtensions
{
    public static void DestroyAd(ref IFullScreenAd? ad)
    {
        try
        {
            ad?.Dispose();
        }
        catch (Exception)
        {
            // The ad is given up either way, and the game must get its screen back.
        }

        ad = null;
    }
}
