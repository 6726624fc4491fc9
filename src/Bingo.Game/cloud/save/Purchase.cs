namespace Bingo.Game.Cloud;

/// <summary>
/// The one place where a purchase asks for its price. On a folder that meets the account's copy, the copy is taken up first,
/// so that what another device has spent meanwhile is counted before this spend, and two open folders never spend one
/// balance twice; the price is then paid, if the balance still holds it, in one save with what it buys. A folder that cannot
/// reach the backend pays from its own balance, as one that never signed in does.
/// </summary>
public static class Purchase
{
    private const float PatienceSeconds = 5;

    private static readonly Queue<Action> Queued = [];

    private static bool asking;

    /// <summary>Shows while the copy is taken up, as a phone shows a payment on its way, so that a tap seems not ignored.</summary>
    private static Node Busy => field is { IsDestroyed: false } tray ? tray : field = Stage.System.Add(Spinner.Tray("PurchaseBusy"));

    /// <summary>
    /// Pays <paramref name="price"/> of <paramref name="currency"/> with <paramref name="buy"/>, which writes what it buys in
    /// the same save, and then runs <paramref name="bought"/>; or runs <paramref name="short"/> where the balance does not hold
    /// the price. A good that the copy has brought meanwhile, bought on another device, is <paramref name="had"/>, and costs
    /// nothing. The price paid for a good goes beside it, under the good's key <paramref name="good"/>
    /// (<see cref="GoodsPrices"/>), as what the account is given back should another folder have bought it too. A purchase
    /// asked for while another waits for the copy waits with it, and is paid after it.
    /// </summary>
    public static void Ask(
        string currency, int price, Action buy, Action? bought = null, Action? @short = null, Func<bool>? had = null,
        string? good = null)
    {
        if (good is not null)
        {
            var buyGood = buy;
            buy = () =>
            {
                buyGood();
                GoodsPrices.Record(good, currency, price);
            };
        }

        if (asking)
        {
            Queued.Enqueue(() => PayUnlessHad(currency, price, buy, bought, @short, had));
            return;
        }

        if (CloudSaveManager.Instance is not { } cloud || !CloudSaveManager.UsesCloudData || !cloud.Comparison.IsSettled)
        {
            Pay(currency, price, buy, bought, @short);
            return;
        }

        asking = true;
        TakeUpFirst(cloud, currency, price, buy, bought, @short, had).Forget();
    }

    private static async Task TakeUpFirst(
        CloudSaveManager cloud, string currency, int price, Action buy, Action? bought, Action? @short, Func<bool>? had)
    {
        Busy.Active = true;
        try
        {
            var taken = cloud.SaveData();
            await Wait.Until(() => taken.IsCompleted, PatienceSeconds);
        }
        finally
        {
            asking = false;
            Busy.Active = false;
        }

        PayUnlessHad(currency, price, buy, bought, @short, had);
        while (Queued.TryDequeue(out var next))
        {
            next();
        }
    }

    private static void PayUnlessHad(
        string currency, int price, Action buy, Action? bought, Action? @short, Func<bool>? had)
    {
        if (had?.Invoke() != true)
        {
            Pay(currency, price, buy, bought, @short);
        }
    }

    private static void Pay(string currency, int price, Action buy, Action? bought, Action? @short)
    {
        if (PlayerDataManager.GetInt(currency) < price)
        {
            @short?.Invoke();
            return;
        }

        PlayerDataManager.SaveTogether(() =>
        {
            PlayerDataManager.AddInt(currency, -price);
            buy();
        });
        bought?.Invoke();
    }
}
