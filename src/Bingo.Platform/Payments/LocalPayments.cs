/*
 * Sells from a fixed price table through a confirmation sheet, whose button, together with the
 * simulated faults and the online state, decides the one result that the caller receives.
 */
using System.Globalization;

namespace Bingo.Platform;

/// <summary>A checkout that shows a price and takes no money.</summary>
public sealed class LocalPayments : IPayments
{
    private static readonly Dictionary<string, decimal> Prices = new()
    {
        ["coins_1"] = 0.99m,
        ["coins_2"] = 1.89m,
        ["coins_3"] = 2.99m,
        ["coins_4"] = 3.99m,
        ["coins_5"] = 6.99m,
        ["diamonds_1"] = 0.99m,
        ["diamonds_2"] = 1.89m,
        ["diamonds_3"] = 2.99m,
        ["diamonds_4"] = 4.99m,
        ["diamonds_5"] = 6.99m,
    };

    /// <summary>
    /// The invariant culture keeps the point in the price text: 0.99 gives "$0.99" even where the
    /// system writes a decimal comma.
    /// </summary>
    public Product? Find(string productId) => !Faults.IsOn(Fault.PricesMissing) && Prices.TryGetValue(productId, out var price)
        ? new Product(productId, price, "USD", string.Create(CultureInfo.InvariantCulture, $"${price}"))
        : null;

    public void Purchase(Product product, string description, Action<PurchaseResult> answered) => Sheet.Show(
        "checkout.title",
        [Sheet.Note(description, 48), Sheet.Note(product.PriceText, 72), Sheet.Note(Phone.Translate("checkout.no.charge"))],
        ["checkout.confirm", "checkout.cancel"],
        choice =>
        {
            // Covers the cancel button, 1, as well as Escape, which gives -1.
            if (choice != 0)
            {
                answered(PurchaseResult.Cancelled);
            }
            else if (Faults.IsOn(Fault.PaymentDeclined) || !Phone.IsOnline)
            {
                Node[] reason = [Sheet.Note(Phone.Translate("checkout.declined"))];
                // The caller hears of the refusal only once this second sheet is closed, be it by
                // its button or by Escape.
                Sheet.Show("checkout.title", reason, ["ok"], _ => answered(PurchaseResult.Declined));
            }
            else
            {
                answered(PurchaseResult.Bought);
            }
        });
}
