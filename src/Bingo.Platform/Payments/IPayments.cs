namespace Bingo.Platform;

/// <summary>Something that the app store sells, with its price in the store's currency.</summary>
public sealed record Product(string Id, decimal Price, string CurrencyCode, string PriceText);

public enum PurchaseResult
{
    Bought,
    Cancelled,
    Declined,
}

public interface IPayments
{
    /// <summary>Null when the store cannot be reached or does not sell it.</summary>
    Product? Find(string productId);

    /// <summary>Asks the player to pay for what <paramref name="description"/> names, and answers exactly once.</summary>
    void Purchase(Product product, string description, Action<PurchaseResult> answered);
}
