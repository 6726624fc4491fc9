/*
 * Credits a fixed or offered amount for a watched ad, then plays what goes with it. Each method
 * pays through Pay first; the steps after it are skipped where their scene object is missing, so
 * the payment does not depend on them.
 */
using Bingo.Game.Menu;
using Bingo.Game.RoundEnd;

namespace Bingo.Game.Rewards;

/// <summary>The rewards that are plain coins or diamonds. They are paid in whatever scene is running.</summary>
internal static class CurrencyRewards
{
    private const int Coins = 1000;

    public static void ExclusiveCoins()
    {
        // The amount is read before the popup is closed; with no PopUps it falls back to the base
        // amount.
        Pay(RewardType.Coin, PopUps.instance?.ExclusiveRewardAmount ?? ExclusiveOffer.BaseAmount, "Exclusive");
        PopUps.instance?.close_exclusive();
        CreateCollectibleManager.Instance?.CreateCoins();
    }

    public static void SimpleCoins()
    {
        Pay(RewardType.Coin, Coins, "Menu");
        CreateCollectibleManager.Instance?.CreateCoins();
        Sounds.instance?.coin_sound();
    }

    public static void StoreCoins()
    {
        Pay(RewardType.Coin, Coins, "Store");
        if (Store.instance is { } shop)
        {
            // The coins start from the store's own node, so without a store none are created,
            // though the payment stands.
            CreateCollectibleManager.Instance?.CreateCoins(shop.transform0);
        }

        Sounds.instance?.coin_sound();
    }

    public static void StoreDiamond()
    {
        Pay(RewardType.Diamond, 1, "Store");
        if (Store.instance is { } shop)
        {
            CreateCollectibleManager.Instance?.CreateDiamonds(shop.diamondTransform0, 1);
        }

        Sounds.instance?.coin_sound();
    }

    private static void Pay(RewardType currency, int amount, string offer) =>
        new Prize(currency, amount).Credit("RewardedAd", offer);
}
