namespace Bingo.Game.RoundEnd;

/// <summary>
/// Everything that is shown over a running or finished round. It owns the shared dimmer, and hands each panel's work
/// to a class of its own.
/// </summary>
public sealed class PopUps : Component, IRoundSaveSection
{
    /// <summary>How to reopen the panels that have made room for a store.</summary>
    public readonly Stack<Action> popupStack = [];

    /// <summary>Continues granted in this round.</summary>
    public int rewardedUsed;

    /// <summary>The price of the next continue.</summary>
    public int diamondAmountNeeded = 3;
    public bool gameEndsPopUpOpened;
    public bool remainingBingoPopUpOpened;
    public bool winLostScreenOpened;

    /// <summary>Builds the dimmer and the panels in <paramref name="layer"/>, which covers the scene.</summary>
    public PopUps(Node layer)
    {
        Panels = layer;
        layer.AddRange(panel, blocker_panel);
    }

    public static PopUps? instance => Live.Get<PopUps>();

    /// <summary>Whatever is added to it lies over the dimmer.</summary>
    public Node Panels { get; }

    public Dimmer panel { get; } = new();

    public Node blocker_panel { get; } = Spinner.Cover("Blocker");

    /// <summary>Holds on the dimmer.</summary>
    public int busyPopUpCount { get; private set; }

    /// <summary>The player's level when the scene started.</summary>
    public int initialLevelNumber { get; private set; }

    public bool clickTriggeredAds { get; private set; }

    public void panel_on()
    {
        busyPopUpCount++;
        Sounds.instance?.popup_on_sound();
        panel.Show();
    }

    /// <summary>Does nothing once the round is over: from then on the dimmer stays until the scene changes.</summary>
    public void panel_off()
    {
        if (LiveRound.Round is not { IsGameOver: false })
        {
            return;
        }

        busyPopUpCount = Math.Max(0, busyPopUpCount - 1);
        if (busyPopUpCount == 0)
        {
            Sounds.instance?.popup_off_sound();
            panel.Hide();
        }
    }

    public void WriteTo(GameSaveData save)
    {
        (save.rewardedUsed, save.diamondAmountNeeded) = (rewardedUsed, diamondAmountNeeded);
        (save.gameEndsPopUpOpened, save.remainingBingoPopUpOpened) = (gameEndsPopUpOpened, remainingBingoPopUpOpened);
        save.winLostScreenOpened = winLostScreenOpened;
    }

    protected override void OnCreated()
    {
        if (Live.ClaimOrDestroy(this))
        {
            LiveRound.Join(this);
        }
    }

    protected override void OnStart()
    {
        initialLevelNumber = PlayerDataManager.GetInt(PlayerDataKeys.UserLevel, 1);
        clickTriggeredAds = RemoteConfigUtils.GetBool(RemoteConfigDataKeys.ClickTriggeredAds);
    }
}
