/*
 * Keeps the cost and amount of four packs, shows them on the store panel and handles their
 * purchase. The built-in prices hold until OnStart has read the remote ones. A buy button leads to
 * Buy, which checks the coins, asks for the purchase and ends in Deliver; too few coins lead to
 * OfferCoins. The same class serves the round and the menu, and tells them apart by which managers
 * are alive.
 */
using System.Text.Json;
using Bingo.Game.Cloud;
using Bingo.Game.Menu;
using Bingo.Game.RoundEnd;
using Bingo.Game.Services;

namespace Bingo.Game.Round;

/// <summary>Sells power-ups for coins. In a round it also opens and closes its panel; in the menu, the menu does.</summary>
public sealed class PowerUpManager : Component
{
    private readonly PackData[] packs = [new(10000, 25), new(20000, 55), new(35000, 100), new(50000, 150)];

    public PowerUpManager(PowerUpStoreView view)
    {
        powerup_store_panel = view;
        Action[] purchases = [BuyPowerup1, BuyPowerup2, BuyPowerup3, BuyPowerup4];
        // Pairs by position, so the tile order must match the pack order; a tile beyond the fourth
        // would get no handler.
        foreach (var (tile, buy) in view.Packs.Zip(purchases))
        {
            tile.Buy.Clicked += buy;
        }
    }

    public static PowerUpManager? Instance => Live.Get<PowerUpManager>();

    public PowerUpStoreView powerup_store_panel { get; }

    public void open_powerup_store()
    {
        // Skips a panel that is already open, so that each opening takes one hold on the dimmer. A
        // panel still closing may be opened again.
        if (powerup_store_panel is { IsOpen: true, IsClosing: false })
        {
            return;
        }

        PopUps.instance?.panel_on();
        CreateCollectibleManager.Instance?.MoveDownNoAnim();
        CreateCollectibleManager.Instance?.Bar.PowerUps.Lifted = true;
        powerup_store_panel.BringToFront();
        powerup_store_panel.Open();
    }

    public void close_powerup_store()
    {
        // The same test as for opening, so a second call cannot release a hold that belongs to
        // another panel.
        if (powerup_store_panel is { IsOpen: true, IsClosing: false })
        {
            PopUps.instance?.panel_off();
            CreateCollectibleManager.Instance?.MoveUp();
            CreateCollectibleManager.Instance?.Bar.PowerUps.Lifted = false;
            powerup_store_panel.Close();
        }
    }

    public void BuyPowerup1() => Buy(0);

    public void BuyPowerup2() => Buy(1);

    public void BuyPowerup3() => Buy(2);

    public void BuyPowerup4() => Buy(3);

    /// <summary>A gift; whoever gives it reports it.</summary>
    public void AddPowerUp(int amount) => Deliver(amount, powerup_store_panel.Packs[^1].Prize);

    protected override void OnCreated() => Live.Claim(this);

    protected override void OnStart()
    {
        // Labels are written after the attempt, so they show whichever prices are in force, remote
        // or built in.
        Attempt.OrWarn("[PowerUpManager] Failed to parse powerUpPricesJSON: ", LoadRemoteConfigPrices);
        UpdateStoreLabels();
    }

    private void LoadRemoteConfigPrices()
    {
        var text = RemoteConfigUtils.GetString(RemoteConfigDataKeys.PowerUpPricesJSON);
        if (Json.Read<PowerUpPricesData>(text) is { } prices)
        {
            foreach (var (index, pack) in new[] { prices.pack1, prices.pack2, prices.pack3, prices.pack4 }.Index())
            {
                // Zero is allowed for both values. A pack is stored only once it has passed, and
                // the throw leaves the later ones at their earlier prices.
                packs[index] = pack is { cost: >= 0, amount: >= 0 }
                    ? pack
                    : throw new JsonException($"pack{index + 1} is missing or negative.");
            }
        }
    }

    private void UpdateStoreLabels()
    {
        foreach (var (index, pack) in packs.Index())
        {
            powerup_store_panel.ShowPack(index, pack.cost, pack.amount);
        }
    }

    private void Buy(int index)
    {
        var (cost, amount) = packs[index];
        // Exactly enough coins will do: with a cost of 10000, a balance of 9999 leads to the
        // offer.
        if (PlayerDataManager.GetInt(PlayerDataKeys.Coins) < cost)
        {
            OfferCoins();
            return;
        }

        var item = $"PowerupPack{index + 1}";
        Purchase.Ask(PlayerDataKeys.Coins, cost, () => Deliver(amount, powerup_store_panel.Packs[index].Prize), () =>
        {
            TenjinManager.Instance?.OnBuyPowerUpComplete();
            Analytics.Sink(Resource.Gold, cost, "Store", item);
            Analytics.Source(Resource.Powerup, amount, "Store", item);
        }, OfferCoins);
    }

    /// <summary>
    /// In a round the boost count and daub buttons are refreshed and the panel closes; in the menu
    /// power-ups fly out from the given node instead.
    /// </summary>
    private void Deliver(int amount, Node from)
    {
        PlayerDataManager.AddInt(PlayerDataKeys.BoostCount, amount);
        if (GameManager.instance is { } game)
        {
            Boost.Instance?.UpdateBoostCount();
            game.UpdateDaubButtons();
            close_powerup_store();
        }
        else
        {
            CreateCollectibleManager.Instance?.CreatePowerUps(from);
        }
    }

    /// <summary>
    /// Pushes the way back before closing this store, so that it can be reopened after the coin
    /// store.
    /// </summary>
    private void OfferCoins()
    {
        if (MenuManager.instance is { } menu)
        {
            menu.popupStack.Push(menu.Shops.open_powerup_store);
            menu.Shops.close_powerup_store();
            menu.open_not_enough_iap();
        }
        else if (PopUps.instance is { } popUps)
        {
            popUps.popupStack.Push(open_powerup_store);
            close_powerup_store();
            popUps.open_gold_store();
        }
    }

    public sealed record PackData(int cost, int amount);

    public sealed record PowerUpPricesData(PackData? pack1, PackData? pack2, PackData? pack3, PackData? pack4);
}
