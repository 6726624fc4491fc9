using Bingo.Game.Menu;

namespace Bingo.Game.Rewards;

/// <summary>The rewards that are plain coins or diamonds. They are paid in whatever scene is running.</summary>
internal static class CurrencyRewards
{
    private const int Coins = 1000;
    private const int DefaultExclusiveCoins = 3000;

    public static void ExclusiveCoins()
    {
        // LINK(results): pay PopUps.instance?.ExclusiveRewardAmount ?? DefaultExclusiveCoins, then PopUps.instance?.close_exclusive()
        Pay(PlayerDataKeys.Coins, Resource.Gold, DefaultExclusiveCoins, "ExclusiveGold");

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

        // LINK(prompts): coins fly from the menu shop's transform0, when the shop and the resource bar exist
        Sounds.instance?.coin_sound();
    }

    public static void StoreDiamond()
    {
        Pay(PlayerDataKeys.Diamonds, Resource.Gem, 1, "StoreGem");

        // LINK(prompts): one diamond flies from the menu shop's diamondTransform0, when the shop and the resource bar exist
        Sounds.instance?.coin_sound();
    }

    private static void Pay(string key, Resource currency, int amount, string itemId)
    {
        PlayerDataManager.AddInt(key, amount);
        Analytics.Source(currency, amount, "RewardedAd", itemId);
    }
}
