using Bingo.Game.Menu;

namespace Bingo.Game.Rewards;

public enum RewardType
{
    Coin,
    PowerUp,
    Diamond,
    CardTheme,
    BgTheme,
}

/// <summary>Something that a player is given.</summary>
/// <param name="Value">An amount, or the index of a theme.</param>
public readonly record struct Prize(RewardType Type, int Value)
{
    public static readonly Color GoldColor = Color.Rgb(0xFFEE4E);

    public bool IsCurrency => Type is RewardType.Coin or RewardType.PowerUp or RewardType.Diamond;

    /// <summary>A currency's icon and amount. The inline icons are numbered as the kinds are.</summary>
    public string Text => $"<sprite={(int)Type}>{NumberFormatter.FormatCurrency(Value)}";

    public Color TextColor => Type == RewardType.Diamond ? Color.White : GoldColor;

    /// <summary>A heap of the currency that grows with the amount.</summary>
    public string HeapAddress => Type switch
    {
        RewardType.Coin => $"packs/coins_{CoinHeap}.png",
        RewardType.PowerUp => $"packs/powerups_{Math.Clamp(Value / 15, 0, 3)}.png",
        _ => $"packs/diamonds_{Math.Clamp(Value / 3, 0, 5)}.png",
    };

    private int CoinHeap => Value switch { < 1000 => 0, < 2500 => 1, < 5000 => 2, < 10000 => 3, < 15000 => 4, _ => 5 };

    /// <summary>
    /// Adds a currency to its balance and reports it; the item id is the prefix and the currency's name, or the id as it
    /// is where <paramref name="itemIdIsWhole"/>.
    /// </summary>
    public void Credit(string itemType, string itemIdPrefix, bool itemIdIsWhole = false)
    {
        if (IsCurrency)
        {
            var (key, currency) = Type switch
            {
                RewardType.Coin => (PlayerDataKeys.Coins, Resource.Gold),
                RewardType.PowerUp => (PlayerDataKeys.BoostCount, Resource.Powerup),
                _ => (PlayerDataKeys.Diamonds, Resource.Gem),
            };

            // An operator's amount may be negative, and takes no more than there is.
            PlayerDataManager.AddInt(key, Math.Max(Value, -Math.Max(0, PlayerDataManager.GetInt(key))));
            Analytics.Source(currency, Value, itemType, itemIdIsWhole ? itemIdPrefix : itemIdPrefix + currency);
        }
    }

    /// <summary>Flies a currency's icons to the resource bar: one for each diamond, or else a handful.</summary>
    public void FlyFrom(Node source, bool countsDiamonds = true)
    {
        var bar = CreateCollectibleManager.Instance;
        switch (Type)
        {
            case RewardType.Coin:
                bar?.CreateCoins(source);
                break;
            case RewardType.PowerUp:
                bar?.CreatePowerUps(source);
                break;
            case RewardType.Diamond when countsDiamonds:
                bar?.CreateDiamonds(source, Value);
                break;
            case RewardType.Diamond:
                bar?.CreateDiamonds(source);
                break;
        }
    }
}
