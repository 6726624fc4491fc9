namespace Bingo.Game.Services;

public static class AdButtons
{
    /// <summary>Makes the button usable only while a rewarded ad is ready, with a small spinner on its edge meanwhile.</summary>
    public static T WhileAdReady<T>(this T button)
        where T : Control
    {
        var loading = Tray(Box.Round).Named("AdLoading").Sized(124, 44).Dock(Anchor.Bottom, 0, -22)
            .With(new Spinner().Sized(96, 28));
        return button.With(loading).With(new AdButtonControlBehaviour(button, loading));
    }

    /// <summary>Makes the button open the privacy options, wherever the player is entitled to them.</summary>
    public static T OpensPrivacyOptions<T>(this T button)
        where T : Control
    {
        AdMobConsentController.Instance?.PrivacyButton = button;
        return button.OnClick(() => AdMobController.Instance?.OpenPrivacyOptions());
    }
}
