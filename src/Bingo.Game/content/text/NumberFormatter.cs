using System.Globalization;

namespace Bingo.Game.ContentServices;

/// <summary>Amounts as the screens show them: grouped (1,234,567) or short (1.2M), as the player has chosen.</summary>
public static class NumberFormatter
{
    private static readonly CultureInfo USCulture = CultureInfo.GetCultureInfo("en-US");

    public static bool IsShortDisplayEnabled => PlayerDataManager.GetInt(PlayerDataKeys.CurrencyDisplayShort, 0) == 1;

    public static string FormatCurrency(long amount) => IsShortDisplayEnabled ? Format(amount) : FormatWithSeparator(amount);

    public static string FormatWithSeparator(long amount) => amount.ToString("N0", USCulture);

    public static string Format(long amount) => amount switch
    {
        >= 1_000_000_000 => Shorten(amount / 1e9f, 'B'),
        >= 1_000_000 => Shorten(amount / 1e6f, 'M'),
        >= 1_000 => Shorten(amount / 1e3f, 'K'),
        _ => FormatWithSeparator(amount),
    };

    public static string Format(float amount) => amount >= 1e9f ? Shorten(amount / 1e9f, 'B')
        : amount >= 1e6f ? Shorten(amount / 1e6f, 'M')
        : amount >= 1e3f ? Shorten(amount / 1e3f, 'K')
        : FormatWithSeparator((long)amount);

    // The decimal mark is the device's. The unit is chosen before rounding, so 999,999 reads "1000K".
    private static string Shorten(float value, char unit) => string.Create(CultureInfo.CurrentCulture, $"{value:0.#}{unit}");
}
