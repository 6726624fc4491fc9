/*
 * Takes a tap on a mode tile through the question about an unfinished game, the card panel and the
 * payment to the loading of a scene. The chosen mode is stored first, because the later steps read
 * it from the player data instead of receiving it. Classic and online open their card panels and
 * end in play, online by way of the opponent search; level mode goes straight to the game scene
 * and Plinko skips the save check too. Panels that give way to another push a reopening step on
 * the menu's popupStack, and IsLeaving stops a second departure.
 */
using Bingo.Game.Art;
using Bingo.Game.Rewards;
using Bingo.Game.Round;

namespace Bingo.Game.Menu;

/// <summary>
/// The road from a mode's tile into its scene. What the game scene needs to know of the player's choice travels in the
/// player data.
/// </summary>
public sealed class GameLauncher
{
    private const int FunnelGames = 5;

    private readonly MenuManager menu;
    private readonly MenuPanel card_choose_panel;
    private readonly MenuPanel card_choose_online_panel;
    private readonly MenuPanel ask_load_last_game_panel;

    public GameLauncher(MenuManager menu)
    {
        this.menu = menu;
        Search = new OnlineSearch(menu);
        // The menu's Bets and View must exist before this constructor runs. Notices is looked up
        // at the click, so it may be set later.
        card_choose_panel = menu.AddPanel(menu.Bets.Classic.Closable(close_choosing));
        card_choose_online_panel = menu.AddPanel(menu.Bets.Online.Closable(close_choosing_online));
        ask_load_last_game_panel = menu.AddPanel(
            new NoticePanel("unfinished.title", new Medallion(Hue.Violet, Motifs.Get("motif:hourglass-not-done")),
                "unfinished.message",
                Button(Hue.Blue, "new.game").OnClick(NewGameFromScratch),
                Button(Hue.Green, "continue").OnClick(ContinueFromLoadState))
                .Closable(() => close_ask_load_last_game_panel(dontPop: false)));

        menu.View.Classic.Clicked += start_classic_with_save_check;
        menu.View.Online.Clicked += start_online_with_save_check;
        menu.View.Adventure.Clicked += PlayLevelBase;
        menu.View.Plinko.Clicked += LoadPlinkoGameScene;
        menu.Bets.Classic.Play.Clicked += play;
        menu.Bets.Online.Play.Clicked += open_online_finding_player_panel;
        menu.Bets.Online.Add(IconButton(Hue.Blue, Icon.Info, 80).Named("Info").Dock(Anchor.TopRight, 84, -20))
            .Clicked += () => menu.Notices.open_online_info();
    }

    public OnlineSearch Search { get; }

    /// <summary>A scene has been asked for; nothing more is paid or started in this visit.</summary>
    public bool IsLeaving { get; private set; }

    /// <summary>The player is being asked whether to continue an unfinished game.</summary>
    public bool IsAsking => ask_load_last_game_panel.IsOpen;

    private static string GameMode
    {
        get => PlayerDataManager.GetString(PlayerDataKeys.GameMode, PlayerDataKeys.GameModeClassic);
        // Keeps the two flags in step with the mode: classic clears both, online sets IsOnline,
        // level sets LevelMode. Writing the mode key directly would leave them stale.
        set
        {
            PlayerDataManager.SetString(PlayerDataKeys.GameMode, value);
            PlayerDataManager.SetFlag(PlayerDataKeys.IsOnline, value == PlayerDataKeys.GameModeOnline);
            PlayerDataManager.SetFlag(PlayerDataKeys.LevelMode, value == PlayerDataKeys.GameModeLevel);
        }
    }

    public void start_classic_with_save_check() => Choose(PlayerDataKeys.GameModeClassic);

    public void start_online_with_save_check() => Choose(PlayerDataKeys.GameModeOnline);

    public void PlayLevelBase()
    {
        Analytics.Design("EnteredGame:LevelMode");
        ReportFunnelTap();
        Choose(PlayerDataKeys.GameModeLevel);
    }

    public void LoadPlinkoGameScene()
    {
        Analytics.Design("EnteredGame:PlinkoGame");
        Leave(SceneNames.Plinko);
    }

    /// <summary>
    /// Needs the mode to be stored already, since deleting the save and starting anew both read it.
    /// Without a save manager or a save it starts anew at once.
    /// </summary>
    public void AskPlayerToLoadLastGame()
    {
        if (GameSaveManager.Instance?.LoadGame() is { } save)
        {
            // A missing reward controller counts as no pending reward.
            var rewardPending = RewardController.Instance?.CheckLostRewards() == true;
            // A finished game is still worth asking about while a reward is pending or its
            // remaining-bingo popup was open. A save with levelCompleted set and neither of these
            // is deleted below.
            if (rewardPending || save.remainingBingoPopUpOpened || !(save.levelCompleted || save.winLostScreenOpened))
            {
                open_ask_load_last_game_panel();
                return;
            }

            GameSaveManager.Instance.DeleteSave(GameMode);
        }

        StartAnew();
    }

    public void open_ask_load_last_game_panel()
    {
        // If the mode's card panel was open, it gives way and its opener is pushed, so that going
        // back from the question returns to the cards. Level mode has no card panel and pushes
        // nothing.
        if (GameMode == PlayerDataKeys.GameModeClassic && card_choose_panel.Close() is not null)
        {
            menu.popupStack.Push(open_choosing);
        }
        else if (GameMode == PlayerDataKeys.GameModeOnline && card_choose_online_panel.Close() is not null)
        {
            menu.popupStack.Push(open_choosing_online);
        }

        ask_load_last_game_panel.Open();
    }

    /// <summary>
    /// Pass true when the caller sets up its own way back, as NewGameFromScratch does; otherwise
    /// closing returns to the previous popup.
    /// </summary>
    public void close_ask_load_last_game_panel(bool dontPop)
    {
        if (ask_load_last_game_panel.Close() is not null && !dontPop)
        {
            menu.PopBackStack();
        }
    }

    public void ContinueFromLoadState()
    {
        // Must be set before leaving, because the game scene learns of the choice through the
        // player data.
        PlayerDataManager.SetFlag(PlayerDataKeys.ContinueFromSave, true);
        Leave(SceneNames.Game);
    }

    /// <summary>The old save stays until the new game has been paid for.</summary>
    public void NewGameFromScratch()
    {
        // The mode is captured now, for the return step to restore. Level mode needs no such step,
        // as StartAnew leaves for the scene without a card panel.
        if (GameMode is not PlayerDataKeys.GameModeLevel and var mode)
        {
            close_ask_load_last_game_panel(dontPop: true);

            // The question may come back after another mode was looked at, which has no save and would be played for free.
            menu.popupStack.Push(() =>
            {
                GameMode = mode;
                open_ask_load_last_game_panel();
            });
        }

        StartAnew();
    }

    public void open_choosing() => OpenCards(card_choose_panel, PlayerDataKeys.GameModeClassic, "PopUps:CardPanel:OpenedClassic");

    public void open_choosing_online()
    {
        OpenCards(card_choose_online_panel, PlayerDataKeys.GameModeOnline, "PopUps:CardPanel:OpenedOnline");
        if (PlayerDataManager.GetInt(PlayerDataKeys.Tutorial) == 0)
        {
            PlayerDataManager.SetFlag(PlayerDataKeys.Tutorial, true);
            menu.Notices.open_how_to_play();
        }
    }

    public void close_choosing() => card_choose_panel.Close();

    public void close_choosing_online() => card_choose_online_panel.Close();

    /// <summary>Pays the bet, once, and starts the game.</summary>
    public void play()
    {
        // Leave sets IsLeaving before play returns, so a second call stops here and does not pay
        // again.
        if (IsLeaving || !CanAfford(card_choose_panel, open_choosing))
        {
            return;
        }

        // A rewarded ad in the menu sets this flag too, and the game scene would look for a save that is gone.
        PlayerDataManager.SetFlag(PlayerDataKeys.ContinueFromSave, false);
        PlayerDataManager.SetFlag(PlayerDataKeys.LevelMode, false);
        // Deletion waits until the bet is known to be affordable; backing out of the card panel
        // earlier keeps the save.
        GameSaveManager.Instance?.DeleteSave(GameMode);
        Stake.Pay((int)menu.Bets.bet);
        Analytics.Sink(Resource.Gold, menu.Bets.bet, "GameBet", "BetPlaced");
        Analytics.Design($"EnteredGame:CardCount:{menu.Bets._card_count}");
        ReportFunnelTap();
        Leave(SceneNames.Game);
    }

    public void open_online_finding_player_panel()
    {
        // Checked before the search so that nobody waits for opponents with a bet too high to pay;
        // play checks again when the search ends.
        if (!CanAfford(card_choose_online_panel, open_choosing_online))
        {
            return;
        }

        close_choosing_online();
        if (Phone.IsOnline)
        {
            // Pushed before the search starts, so that cancelling it has the card panel to return
            // to.
            menu.popupStack.Push(open_choosing_online);
            Search.Start(then: play);
        }
        else
        {
            menu.open_no_internet_panel();
        }
    }

    private static void ReportFunnelTap()
    {
        // Reports the first five games, numbered from one: a play count of 0 gives Game1, 4 gives
        // Game5, and 5 gives nothing.
        if (PlayerDataManager.GetInt(PlayerDataKeys.PlayCount) is var played and < FunnelGames)
        {
            Analytics.Design($"Funnel:Game{played + 1}:TapPlay");
        }
    }

    private void Choose(string mode)
    {
        GameMode = mode;
        AskPlayerToLoadLastGame();
    }

    private void StartAnew()
    {
        // Clears what an earlier continue may have left, or the scene would take the new game for
        // a saved one.
        PlayerDataManager.SetFlag(PlayerDataKeys.ContinueFromSave, false);
        Action start = GameMode switch
        {
            PlayerDataKeys.GameModeLevel => () => Leave(SceneNames.Game),
            PlayerDataKeys.GameModeOnline => open_choosing_online,
            _ => open_choosing,
        };
        start();
    }

    private void OpenCards(MenuPanel panel, string mode, string designEvent)
    {
        Analytics.Design(designEvent);
        // Stored again because this may run as a return step, after another mode was looked at.
        GameMode = mode;
        menu.Bets.InitializeToggleCharmFeature();
        // Balance and remote values may have changed since the last opening, so the limits are
        // worked out again before the panel shows.
        menu.Bets.Refresh();
        panel.Open();
    }

    /// <summary>When the coins do not suffice, hands over to the not-enough-coins panel.</summary>
    private bool CanAfford(MenuPanel cards, Action reopen)
    {
        menu.coins_to_k_initialize();
        // An exact match suffices: 6000 coins pay for four cards at 1500.
        if (PlayerDataManager.GetInt(PlayerDataKeys.Coins) >= menu.Bets.bet)
        {
            return true;
        }

        // Pushed before the coins panel opens, so that leaving it leads back to the cards.
        menu.popupStack.Push(reopen);
        cards.Close();
        menu.open_not_enough_iap();
        return false;
    }

    private void Leave(string scene)
    {
        if (!IsLeaving)
        {
            // Set before the routine starts, so taps during the load are ignored while the loading
            // view is up.
            IsLeaving = menu.View.gameSceneGO.Active = true;
            menu.StartRoutine(LoadGameSceneAsync(scene));
        }
    }

    private IEnumerable<Wait> LoadGameSceneAsync(string scene)
    {
        if (Attempt.OrError($"Failed to load scene '{scene}': ", () => Scenes.LoadAsync(scene)) is not { } load)
        {
            // A failed load makes the menu usable again. The bet was paid before leaving, hence
            // the call to RefundLost.
            IsLeaving = menu.View.gameSceneGO.Active = false;
            Stake.RefundLost();
            yield break;
        }

        // Waits until the loaded scene is ready before switching to it.
        yield return Wait.For(SafeSceneSwitch.HoldUntilReady(load));
        yield return Wait.For(SafeSceneSwitch.Activate(load, nameof(MenuManager)));
    }
}
