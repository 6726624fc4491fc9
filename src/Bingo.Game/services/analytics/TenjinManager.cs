/*
 * Reports named game milestones and purchases to install attribution through one shared instance,
 * which callers reach by Instance. OnCreated takes hold of the attribution object and gives it its
 * key; ConnectTenjin has to be called afterwards to open the connection. The event methods all end
 * in one of the two SendEvent overloads, which drop the event silently while _tenjin is null and
 * do not look at IsConnected.
 */
using System.Globalization;

namespace Bingo.Game.Services;

/// <summary>Owns the connection to install attribution, and names the game events that are reported to it.</summary>
public sealed class TenjinManager(string androidApiKey) : Component
{
    /// <summary>
    /// Stays null in an instance that fails the claim in OnCreated, which turns its calls into
    /// no-ops.
    /// </summary>
    private IAttribution? _tenjin;

    public static TenjinManager? Instance => Live.Get<TenjinManager>();

    public bool IsConnected { get; private set; }

    public IAttribution? GetTenjin() => _tenjin;

    /// <summary>Opts in at every call; connects once, at the end of the frame.</summary>
    public void ConnectTenjin()
    {
        _tenjin?.OptIn();
        StartRoutine(Connect());
    }

    /// <summary>This platform has no conversion-value scheme, so there is nobody to hand the value to.</summary>
    public void SendSKANConversionValue(int value, string coarse, bool lockWindow)
    {
    }

    public void SendEvent(string name) => _tenjin?.SendEvent(name);

    /// <summary>
    /// The level becomes part of the event's name, so "5" gives level_complete_5, whereas
    /// OnUserLevelComplete sends its number as a separate value.
    /// </summary>
    public void SendLevelComplete(string levelName) => SendEvent("level_complete_" + levelName);

    public void SendCoinsPurchased(int amount) => SendEvent("coins_purchased", amount);

    public void SendDiamondsPurchased(int amount) => SendEvent("diamonds_purchased", amount);

    public void OnFirstPurchase() => SendEvent("first_purchase");

    public void OnLoadGameComplete() => SendEvent("load_game_complete");

    public void OnUserLevelComplete(int l) => SendEvent("user_level_complete", l);

    public void OnLevelModeGameComplete(int l) => SendEvent("level_mode_complete", l);

    public void OnTutorialComplete() => SendEvent("tutorial_complete");

    public void OnBuyPowerUpComplete() => SendEvent("buy_powerup");

    public void OnBuyCosmeticsComplete() => SendEvent("buy_cosmetics");

    public void OnSpendDiamondsComplete() => SendEvent("spend_diamonds");

    public void OnBuyAvatarComplete() => SendEvent("buy_avatar");

    public void OnMemoriesComplete(int c) => SendEvent("memories_complete", c);

    public void OnFirstRewardedAd() => SendEvent("first_rewarded_ad");

    protected override void OnCreated()
    {
        if (Live.ClaimOrDestroy(this))
        {
            _tenjin = Phone.Attribution;
            _tenjin.Configure(androidApiKey, "googleplay");
        }
    }

    /// <summary>
    /// The invariant culture keeps the number's text the same whatever the device's language.
    /// </summary>
    private void SendEvent(string name, int value) => _tenjin?.SendEvent(name, value.ToString(CultureInfo.InvariantCulture));

    private IEnumerable<Wait> Connect()
    {
        // Two calls of ConnectTenjin in one frame start two routines; the second finds IsConnected
        // set and does nothing.
        yield return Wait.EndOfFrame;
        if (!IsConnected && _tenjin is not null)
        {
            _tenjin.Connect();
            // Set only after Connect returns, so a call that throws leaves the way open for
            // another try.
            IsConnected = true;
            _tenjin.RegisterAppForAdNetworkAttribution();
        }
    }
}
