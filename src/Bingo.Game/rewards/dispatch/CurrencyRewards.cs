using Bingo.Game.Menu;
using Bingo.Game.RoundEnd;

namespace Bingo.Game.Rewards;

/// <summary>The rewards that are plain coins or diamonds. They are paid in whatever scene is running.</summary>
internal static class CurrencyRewards
{
    private const int Coins = 1000;

    public static void ExclusiveCoins()
    {
        Pay(PlayerDataKeys.Coins, Resource.Gold, PopUps.instance?.ExclusiveRewardAmount ?? ExclusiveOffer.BaseAmount, "ExclusiveGold");
        PopUps.instance?.close_exclusive();

        CreateCollectibleManager.Instance?.CreateCoins();
    }

    public static void SimpleCoins()
    {
        Pay(PlayerDataKeys.Coins, Resource.Gold, Coins, "MenuGold");

        CreateCollectibleManager.Instance?.CreateCoins();
        Sounds.instance?.coin_sound();
    }

    public static void StoreCoins()
    {
        Pay(PlayerDataKeys.Coins, Resource.Gold, Coins, "StoreGold");

        if (Store.instance is { } shop)
        {
            CreateCollectibleManager.Instance?.CreateCoins(shop.transform0);
        }

        Sounds.instance?.coin_sound();
    }

    public static void StoreDiamond()
    {
        Pay(PlayerDataKeys.Diamonds, Resource.Gem, 1, "StoreGem");

        if (Store.instance is { } shop)
        {
            CreateCollectibleManager.Instance?.CreateDiamonds(shop.diamondTransform0, 1);
        }

        Sounds.instance?.coin_sound();
    }

    private static void Pay(string key, Resource currency, int amount, string itemId)
    {
        PlayerDataManager.AddInt(key, amount);
        Analytics.Source(currency, amount, "RewardedAd", itemId);
    }
}
