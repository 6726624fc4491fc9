/*
 * Gives each entry of the player's data its storage key: constants for single values, and methods
 * that build the key for values that exist per index, mode, board or name. Nothing here reads,
 * writes or keeps state, so the same arguments give the same text, and a value is found again only
 * under the exact spelling it was stored with. Builders that take a number format it with
 * Invariant, so the device's language cannot alter a key. Called with Limits.AnyNumber or
 * Limits.AnyName, a builder yields the family key that Limits turns into a pattern covering its
 * members. Constants are compiled into the code that uses them, so a changed one reaches another
 * assembly only when that is rebuilt.
 */
using Bingo.Game.Profile;
using static System.FormattableString;

namespace Bingo.Game.Foundation;

/// <summary>Every key of the player's data. Stored progress depends on these spellings, odd ones included.</summary>
public static class PlayerDataKeys
{
    // Progress and currencies
    public const string UserLevel = "user_level";
    public const string UserExperience = "exp";
    public const string BingoProgress = "bingoProgress";
    public const string Coins = "coins";
    public const string Diamonds = "diamonds";
    public const string BoostCount = "boostCount";

    // Start-up and language
    public const string FromLoadingScene = "fromLoadingScene";
    public const string EnteredGame = "EnteredGame";
    public const string LanguageManuallySelected = "languageManuallySelected";
    /// <summary>
    /// The stored text looks like a qualified C# name but is a plain literal, so renaming the class
    /// or the constant must leave it as it is. SelectedLanguageCode is a separate entry, spelled
    /// "languageCode"; swapping the two constants would compile and read a different value.
    /// </summary>
    public const string LanguageCode = "PlayerDataKeys.LanguageCode";

    // Ads and sessions
    public const string TotalAdsWatched = "total_ads_watched";
    public const string PlayAgain = "play_again";
    public const string NumberOfPlayAd = "number_of_play_ad";
    public const string ConsentGiven = "consent_given";
    public const string SessionInterstitialCount = "sap.session_interstitial_count";
    public const string SessionGameCount = "sap.session_game_count";
    public const string LastInterstitialTimestamp = "sap.last_interstitial_ts";
    public const string LastRewardedTimestamp = "sap.last_rewarded_ts";
    public const string ConsecutiveLossAdSkips = "sap.consecutive_loss_skips";
    public const string GamesPlayedSinceAdStart = "sap.games_since_ad_start";
    public const string LastPurchaseTime = "ump.last_purchase_ts";
    public const string LastPurchaseTier = "ump.last_purchase_tier";
    public const string RewardedWindowCount = "ump.rewarded_window_count";
    public const string RewardedWindowStart = "ump.rewarded_window_start";

    // Settings
    public const string VibrationEnabled = "vibration";
    public const string SoundEnabled = "sound";
    public const string HandHintEnabled = "handHint";
    public const string NotificationRequestWaitCount = "notificationRequestWaitCount";
    public const string CurrencyDisplayShort = "currencyDisplayShort";

    // Daily features
    public const string DailyRewardDay = "dailyRewardDay";
    public const string DailyRewardTimestamp = "dailyRewardTimestamp";
    /// <summary>
    /// Spelled as "MIGRATED_" followed by the text of DailyRewardTimestamp, but written out rather
    /// than built from it, so a change to one does not carry over to the other.
    /// </summary>
    public const string DailyRewardMigrationFlag = "MIGRATED_dailyRewardTimestamp";
    public const string LuckyWheelTimestamp = "luckyWheelTimestamp";

    // Themes
    public const string ToggleTheme = "toggleTheme";
    public const string ColorCardSelected = "ColorCardSelected";
    public const string ColorBgSelected = "ColorBgSelected";
    public const string CardTheme = "CardTheme";
    public const string NewCardTheme = "NewCardTheme";
    public const string BgTheme = "BgTheme";
    public const string NewBgTheme = "NewBgTheme";
    public const string DauberTheme = "dauberTheme";
    public const string DauberCharmTheme = "dauberCharmTheme";
    public const string DaubColor = "daubColor";
    public const string IsDauberCharm = "isDauberCharm";

    // Profile
    public const string AvatarType = "avatarType";
    public const string AvatarIndex = "avatarIndex";
    public const string FrameType = "frameType";
    public const string FrameIndex = "frameIndex";
    public const string CharmIndex = "charmIndex";

    // First-time flow and tutorials
    public const string FTUECompleted = "ftue_completed";
    public const string FTUESessionCount = "ftue_session_count";
    public const string FTUEFirstDaubDone = "ftue_first_daub_done";
    public const string FTUEMenuTutorialDone = "ftue_menu_tutorial_done";
    public const string BoosterTutorial = "boosterTutorial";
    public const string ThemeDauberTutorialDone = "ThemeDauberTutorialDone";

    // Game mode
    public const string GameMode = "GameMode";
    public const string LevelMode = "LevelMode";
    public const string LevelNumber = "levelNumber";
    public const string CurrentLevelNumber = "currentLevelNumber";
    public const string GameModeClassic = "GameModeClassic";
    public const string GameModeOnline = "GameModeOnline";
    public const string GameModeLevel = "GameModeLevel";

    // Memories
    public const string CurrentMemoryIndex = "currentMemoryIndex";
    public const string CurrentMemoryLevel = "currentMemoryLevel";
    public const string MemoryUpgradeTutorial = "MemoryUpgrade_Tutorial";
    /// <summary>
    /// Shares its beginning with MemoryUpgradeTutorial, yet is an entry of its own. Limits matches
    /// a key as a whole, so a limit given for "MemoryUpgrade_Tutorial" does not reach this key or
    /// the diamond one.
    /// </summary>
    public const string MemoryUpgradeTutorialCoin = "MemoryUpgrade_Tutorial_Coin";
    public const string MemoryUpgradeTutorialDiamond = "MemoryUpgrade_Tutorial_Diamond";
    /// <summary>
    /// The capitals are part of the stored text. CurrentRewardedMemoryIndex,
    /// "currentRewardedMemoryIndex", is another entry, so the two constants are not
    /// interchangeable.
    /// </summary>
    public const string KeyRewardedMemoryIndex = "KEY_REWARDED_MEMORY_INDEX";

    // Cross-promotion and charms
    public const string CrossPromoPelko = "CrossPromoPelko";
    public const string CachedLuckyCharmsSelectedKey = "CACHED_LUCKY_CHARMS_SELECTED_KEY";

    // Plinko
    public const string PlinkoBallCount = "PlinkoBallCount";
    public const string PlinkoBallsDropped = "plinko.balls.dropped";
    public const string PlinkoCoinsWon = "plinko.coins.won";
    public const string PlinkoGamesPlayed = "plinko.games.played";
    public const string PlinkoHighMultiplierHits = "plinko.high.multiplier.hits";
    public const string PlinkoDiamondsCollected = "plinko.diamonds.collected";
    public const string PlinkoHighlightsUsed = "plinko.highlights.used";
    /// <summary>
    /// A daily counter is spelled as its running total plus "_daily": "plinko.balls.dropped"
    /// becomes "plinko.balls.dropped_daily". Both are literals, so a new pair has to be kept in
    /// step by hand. Not every total has such a partner; PlinkoDiamondsCollected has none.
    /// </summary>
    public const string PlinkoBallsDroppedDaily = "plinko.balls.dropped_daily";
    public const string PlinkoCoinsWonDaily = "plinko.coins.won_daily";
    public const string PlinkoHighMultiplierHitsDaily = "plinko.high.multiplier.hits_daily";
    public const string PlinkoDiamondNextSpawnTime = "plinko.diamond.next_spawn_time";
    public const string PlinkoDiamondSpawnInterval = "plinko.diamond.spawn_interval";
    /// <summary>
    /// Shares the stem "plinko.ball_drop_count" with the date key below, and no constant holds the
    /// bare stem. PlinkoBallsDroppedDaily, "plinko.balls.dropped_daily", is a different counter
    /// despite the similar name.
    /// </summary>
    public const string PlinkoBallDropCountDaily = "plinko.ball_drop_count_daily";
    public const string PlinkoBallDropCountDate = "plinko.ball_drop_count_date";
    public const string PlinkoBallDropPopupShownAt = "plinko.ball_drop_popup_shown_at";
    public const string PlinkoBigWinLastShownTime = "plinko.big_win.last_shown_time";
    public const string PlinkoRatingShown = "plinko.rating.shown";
    public const string PlinkoJackpotCount = "plinko.jackpot.count";

    /// <summary>The coins of the paid balls in the air, and the diamonds of the bought pegs that have released no ball yet.</summary>
    public const string PlinkoStakeCoins = "plinko.stake.coins";
    public const string PlinkoStakeDiamonds = "plinko.stake.diamonds";

    /// <summary>The board, bucket and time of a boost paid by an ad, while it may still run.</summary>
    public const string PlinkoBoughtBoost = "plinko.boost.bought";

    /// <summary>The board and bucket of the last boost whose ad was asked for, for a grant replayed after a kill.</summary>
    public const string PlinkoAskedBoost = "plinko.boost.asked";

    /// <summary>The level reached at the board whose popup has not been answered yet, written with the level itself.</summary>
    public const string PlinkoOwedLevelUp = "plinko.levelup.owed";

    /// <summary>The diamonds that closing the milestone or big-win popup on show would pay, written with its showing.</summary>
    public const string PlinkoOwedOffer = "plinko.offer.owed";

    // Statistics
    public const string MemoryUpgradesCompleted = "memory.upgrades.completed";
    /// <summary>
    /// The prefix is "memory." in the singular although the constant's name is plural. It is one
    /// entry for the player, while MemoryCardUnlocked builds one for each card, such as
    /// "Memory_3_unlocked".
    /// </summary>
    public const string MemoriesUnlocked = "memory.unlocked";
    public const string MemoryUpgradesCompletedDaily = "memory.upgrades.completed_daily";
    public const string BingoCoinsWon = "bingo.coins.won";
    public const string BingoPowerUpsUsed = "bingo.powerups.used";
    public const string BingoPerfectGames = "bingo.perfect.games";
    public const string BingoBlackouts = "bingo.blackouts";
    public const string BingoCharmsCollected = "bingo.charms.collected";
    public const string BingoLevelsCompleted = "bingo.levels.completed";
    public const string BingoBlackoutsDaily = "bingo.blackouts_daily";
    public const string BingoCharmsCollectedDaily = "bingo.charms.collected_daily";
    public const string BingoLevelsCompletedDaily = "bingo.levels.completed_daily";

    // App foundation
    public const string CACHED_EVENT_ENABLED_KEY = "cached_event_enabled";
    public const string CACHED_EVENT_NAME_KEY = "cached_event_name";
    public const string ContinueFromSave = "ContinueFromSave";
    /// <summary>
    /// The constant's name and the stored text have little in common, so a search through saved
    /// data has to look for "isRecoveryNeeded". PREF_PLINKO_RECOVERY below is likewise stored as
    /// "plinko_recovery_needed".
    /// </summary>
    public const string PREF_PENDING_RECOVERY = "isRecoveryNeeded";
    public const string PendingRecoveryTime = "PendingRecovery_Time";
    public const string PREF_PLINKO_RECOVERY = "plinko_recovery_needed";

    /// <summary>The last spend in a round with the round it bought, until the round's file holds it (see RoundSpends).</summary>
    public const string RoundSpend = "round.spend";

    // Assets, localisation, audio and shared UI
    public const string SelectedLanguageCode = "languageCode";
    /// <summary>
    /// Four close spellings are four entries: "level" here, "user_level" for UserLevel,
    /// "levelNumber" for LevelNumber and "currentLevelNumber" for CurrentLevelNumber. A mix-up
    /// compiles without complaint, because all of them are strings.
    /// </summary>
    public const string Level = "level";
    /// <summary>
    /// The dot keeps this key out of the family that BoughtMap builds, whose keys are "map_" and a
    /// number, such as "map_2".
    /// </summary>
    public const string MapCount = "map.count";
    public const string VoiceIndex = "VoiceIndex";

    // Bingo round
    public const string CharmTutLevelCached = "CharmTutLevel_cached";
    public const string LevelCardNumber = "levelCardNumber";

    // Round end and game economy
    public const string BestPlayer24h = "24h_best_player";
    /// <summary>
    /// The constant's name puts "24h" after the words because a C# identifier cannot begin with a
    /// digit; the stored text does begin with it. It is the text of BestPlayer24h plus "_date", as
    /// Bingos24hDate is that of Bingos24h.
    /// </summary>
    public const string BestPlayer24hDate = "24h_best_player_date";
    public const string Bingos24h = "24h_bingos";
    public const string Bingos24hDate = "24h_bingos_date";
    public const string BailoutCountToday = "bailoutCountToday";
    /// <summary>
    /// The underscore inside the word belongs to the key. Tidying it to "bingoProgress" would make
    /// it equal to BingoProgress, and a value stored under this spelling would no longer be found.
    /// </summary>
    public const string LegacyBingoProgress = "bingoPr_ogress";
    public const string ConsecutiveLosses = "consecutiveLosses";
    public const string DiagBingo = "diag_bingo";
    /// <summary>
    /// Separate from DiagBingo, "diag_bingo", just above. The horizontal, vertical and X patterns
    /// repeat the arrangement: a short key with an underscore, a dotted count, and that count with
    /// "_daily".
    /// </summary>
    public const string DiagonalBingoCount = "diagonal.bingo.count";
    public const string DiagonalBingoCountDaily = "diagonal.bingo.count_daily";
    public const string DoubleEarning = "doubleEarning";
    public const string GameLoad = "GameLoad";
    public const string GetBingos = "get.bingos";
    public const string GetBingosDaily = "get.bingos_daily";
    public const string HorBingo = "hor_bingo";
    public const string HorizontalBingoCount = "horizontal.bingo.count";
    public const string HorizontalBingoCountDaily = "horizontal.bingo.count_daily";
    public const string LastBailoutDay = "lastBailoutDay";
    public const string LaterPostpone = "later_postpone";
    public const string LevelModeFailCount = "levelModeFailCount";
    public const string LevelModeInfo = "LevelModeInfo";
    public const string LossBonusExpiryTicks = "lossBonusExpiryTicks";
    public const string LossBonusExtraBalls = "lossBonusExtraBalls";
    /// <summary>
    /// The "owed." prefix is shared by the four keys from here to OwedPlacePowerUps, but each is a
    /// whole literal, so no builder lists them. Code that clears or moves what is owed has to name
    /// each one.
    /// </summary>
    public const string OwedBingos = "owed.bingos";
    public const string OwedExperience = "owed.exp";
    public const string OwedLevelRewards = "owed.level_rewards";
    public const string OwedPlacePowerUps = "owed.place_power_ups";
    public const string PaidRoundMode = "paid_round_mode";
    public const string PlayCardCount = "play.card.count";
    public const string PlayCardCountDaily = "play.card.count_daily";
    public const string PlayCount = "play.count";
    public const string PlayCountDaily = "play.count_daily";
    public const string MakePurchaseFirstTime = "make.purchase.first.time";
    public const string PurchaseCount = "purchase_count";
    public const string PlayFirstTime = "play.first.time";
    public const string RemainingBingos = "remaining_bingos";
    public const string StampedCellCount = "stamped.cell.count";
    public const string StampedCellCountDaily = "stamped.cell.count_daily";
    public const string UsedBoosterCount = "used.booster.count";
    public const string UsedBoosterCountDaily = "used.booster.count_daily";
    public const string VerBingo = "ver_bingo";
    public const string VerticalBingoCount = "vertical.bingo.count";
    public const string VerticalBingoCountDaily = "vertical.bingo.count_daily";
    public const string WinBonusExpiryTicks = "winBonusExpiryTicks";
    public const string WinStreak = "winStreak";
    public const string XBingoCount = "x.bingo.count";
    public const string XBingoCountDaily = "x.bingo.count_daily";
    public const string XBingo = "x_bingo";

    // Level mode, lucky charms and tutorials
    public const string CharmTutorial = "charmTutorial";
    public const string LevelModeTutorial = "LevelModeTutorial";
    public const string LevelModeTutorial2 = "LevelModeTutorial2";

    // Main menu
    public const string TwoCardsLayout = "2cards_layout";
    public const string Accept = "accept";
    public const string Bet = "bet";
    public const string BetSliderValue = "betSliderValue";
    public const string CardNumber = "card_number";
    public const string CharmFeature = "charmFeature";
    public const string CrossPromotion = "crossPromotion";
    public const string CrossPromoPelkoShown = "CrossPromoPelkoShown";
    public const string DailyRewardDate = "daily_reward_date";
    public const string DailyNotificationID = "dailyNotificationID";
    public const string HintEnabled = "hint";
    /// <summary>
    /// Stored as "install_date", whereas InstallDate is stored as "InstallDate". They are two
    /// entries, and a date written under one is not seen under the other.
    /// </summary>
    public const string MenuInstallDate = "install_date";
    public const string IsOnline = "isOnline";
    public const string LanguageCodeIndex = "languageCodeIndex";
    public const string MemoryNotificationID = "memoryNotificationID";
    public const string MusicEnabled = "music";
    public const string NotificationRequested = "notificationRequested";
    /// <summary>
    /// The text of NotificationRequestWaitCount is this one plus "Count". Whole keys are compared,
    /// so neither stands in for the other.
    /// </summary>
    public const string NotificationRequestWait = "notificationRequestWait";
    public const string Rate = "rate";
    public const string Session = "Session";
    public const string Speed = "speed";
    public const string Tutorial = "tutorial";
    public const string Username = "username";
    public const string WeeklyNotificationID = "weeklyNotificationID";

    // Rewards, achievements and daily quests
    public const string AchievementMigrationV1 = "achievement_migration_v1";
    public const string AchievementMigrationV2 = "achievement_migration_v2";
    /// <summary>
    /// Each migration has a key of its own. A further one needs a new key as well, since under a
    /// reused key it would find the value that the earlier migration left.
    /// </summary>
    public const string AchievementMigrationV3 = "achievement_migration_v3";
    public const string AchievementCache = "AchievementCache";
    public const string DailyAchievement = "daily_achievement";
    public const string DailyAchievementSeed = "daily_achievement_seed";
    public const string DailyFreeSpinDate = "daily_free_spin_date";
    public const string UnpaidWheelSlice = "lucky_wheel_unpaid_slice";
    public const string DailyRewardDayStreak = "DailyReward_DayStreak";
    /// <summary>
    /// The capitalised "DailyReward_" keys stand beside "dailyRewardTimestamp" and
    /// "daily_reward_date". Case and underscores count, so these are separate entries and not
    /// variants of one.
    /// </summary>
    public const string DailyRewardLastClaimTimeUtc = "DailyReward_LastClaimTimeUtc";
    public const string DailyRewardLastLoginDateUtc = "DailyReward_LastLoginDateUtc";
    public const string DailyRewardMigratedV2 = "DailyReward_MigratedV2";

    /// <summary>The day and the account of a daily reward that another device of the account was paid (see DailyClaim).</summary>
    public const string DailyRewardTakenElsewhere = "DailyReward_TakenElsewhere";

    /// <summary>The once-an-account payments that wait for the backend's grant (see Grants).</summary>
    public const string GrantsWaiting = "grants_waiting";

    /// <summary>The once-an-account payments made while the folder was of no account, until an account has them.</summary>
    public const string GrantsUnasked = "grants_unasked";
    public const string Gift = "gift";
    public const string PendingAdRewardTime = "PendingAdReward_Time";
    /// <summary>
    /// Kept apart from PendingAdRewardTime, so the type and the time of a pending reward are two
    /// entries, and writing one does not replace the other.
    /// </summary>
    public const string PendingAdRewardType = "PendingAdReward_Type";
    public const string PlayConsecutiveDays = "play.consecutive.days";
    public const string PlayerIDSent = "PlayerIDSent";
    public const string RemoteRewardApplied = "remote_reward_applied";
    public const string RemoteRewardClaimed = "remote_reward_claimed";
    public const string SessionCoinsEarned = "Session_CoinsEarned";
    public const string SessionDiamondsEarned = "Session_DiamondsEarned";
    public const string SessionXPEarned = "Session_XPEarned";
    public const string WelcomeRewardClaimed = "welcomeRewardClaimed";

    // Ads, analytics and attribution
    public const string ActivePlayTime = "ActivePlayTime";
    public const string AppOpenCountDate = "app_open_count_date";
    public const string AppOpenDailyCount = "app_open_daily_count";
    public const string AppOpenLastShownTime = "app_open_last_shown_time";
    public const string FirstOpenDate = "first_open_date";
    /// <summary>
    /// Not the entry of MenuInstallDate, which is "install_date"; FirstOpenDate, "first_open_date",
    /// is a third.
    /// </summary>
    public const string InstallDate = "InstallDate";
    public const string SkanAccumulatedAdRevenue = "skan.accumulated_ad_revenue";
    public const string SkanAccumulatedIapRevenue = "skan.accumulated_iap_revenue";
    public const string SkanLastConversionValue = "skan.last_conversion_value";
    public const string UaFeatureExplorer = "ua.feature_explorer";
    public const string UaLastActiveDate = "ua.last_active_date";
    public const string UaLeaderboardEngaged = "ua.leaderboard_engaged";
    public const string UaLeaderboardViewCount = "ua.leaderboard_view_count";
    public const string UaLoggedD1Retention = "ua.logged_d1_retention";
    public const string UaLoggedD7Active = "ua.logged_d7_active";
    public const string UaOnlineModeEngaged = "ua.online_mode_engaged";
    public const string UaPlinkoEngaged = "ua.plinko_engaged";
    public const string UaThemeEngaged = "ua.theme_engaged";
    public const string UaTotalAdImpressions = "ua.total_ad_impressions";
    public const string UaTotalMemoryUpgrades = "ua.total_memory_upgrades";
    public const string UaTotalOnlineGames = "ua.total_online_games";
    public const string UaTotalPlinkoBalls = "ua.total_plinko_balls";
    public const string UaTotalSessions = "ua.total_sessions";
    public const string UaTotalThemesPurchased = "ua.total_themes_purchased";
    public const string UaUniqueDaysActive = "ua.unique_days_active";

    // Cloud save, sign-in and leaderboards
    public const string AppleIdToken = "AppleIdToken";
    public const string GoogleIdToken = "GoogleIdToken";
    public const string DeletedOldKeys = "deletedOldKeys";
    public const string LastSaveDate = "lastSaveDate";

    /// <summary>The account whose marks, claims and daily claim the folder holds (see CloudMerge).</summary>
    public const string MarksAccount = "marks_account";

    /// <summary>The account's copy as this folder last agreed with it, and the uploads on their way (see CloudBase).</summary>
    public const string CloudBase = "cloud_base";

    /// <summary>What the folder made for each account that it left without sending it (see KeptChanges).</summary>
    public const string CloudKept = "cloud_kept";
    public const string PublicProfileHashCode = "PublicProfileHashCode";
    public const string SignedAccountType = "signedAccountType";
    public const string SignedIn = "signedIn";
    public const string SignedInWithGoogle = "signedInWithGoogle";
    public const string SignedInWithGoogleLoaded = "signedInWithGoogleLoaded";

    // Player profile and online opponents
    public const string IsSimulation = "isSimulation";

    // Themes and special events
    public const string BoughtDauber00 = "bought_dauber_0_0";
    public const string SpecialEventKeyCache = "SpecialEventKeyCache";

    // Memory upgrades and rewards
    public const string CurrentMemoryTargetTime = "currentMemoryTargetTime";
    public const string CurrentRewardedMemoryIndex = "currentRewardedMemoryIndex";

    // Plinko rewards
    public const string PlinkoLevelUpRewardCache = "PlinkoLevelUpRewardCache";

    /// <param name="modeKey">"Online", "Adventure", "Plinko" or "Memories".</param>
    public static string CurrentGameSession(int cardCount) => Invariant($"{cardCount}_currentGameSession");
    /// <summary>
    /// The mode key goes in exactly as given, case included: "Online" gives "mode_Online_unlocked",
    /// and "online" would name another entry. No number is formatted, so plain interpolation is
    /// enough.
    /// </summary>
    public static string ModeUnlocked(string modeKey) => $"mode_{modeKey}_unlocked";

    /// <summary>The days that older saves kept beside the latest one of a daily allowance under <paramref name="key"/>.</summary>
    public static string DaysBegun(string key) => key + "_days_begun";

    /// <summary>
    /// Invariant matters for the minus sign, which some cultures write with another character.
    /// BoughtCard(Limits.AnyNumber) must give "bought_card_-2147483648" precisely, because Limits
    /// looks for that text to make the pattern ^bought_card_-?\d+$. With another sign it would be
    /// taken for a single key, and "bought_card_7" would have no limit.
    /// </summary>
    public static string BoughtCard(int index) => Invariant($"bought_card_{index}");

    /// <summary>
    /// The index is counted apart from that of BoughtCard: card 3 is "bought_card_3" and new card 3
    /// is "bought_newcard_3". Family patterns are anchored at both ends, so neither family covers
    /// the other.
    /// </summary>
    public static string BoughtNewCard(int index) => Invariant($"bought_newcard_{index}");

    public static string BoughtBg(int index) => Invariant($"bought_bg_{index}");

    /// <summary>
    /// Has no "bought_" prefix, unlike the builders around it: map 2 is "map_2". Code that looks
    /// for purchases by that prefix would pass over maps.
    /// </summary>
    public static string BoughtMap(int index) => Invariant($"map_{index}");

    /// <summary>
    /// The underscore between the numbers keeps pairs distinct: (1, 12) gives "bought_dauber_1_12"
    /// and (11, 2) gives "bought_dauber_11_2". The colour comes first, and swapped arguments name
    /// another dauber. (0, 0) gives the same text as BoughtDauber00; Limits tries exact keys before
    /// families, so a limit set for that constant would win over the family's.
    /// </summary>
    public static string BoughtDauber(int colorIndex, int dauberIndex) => Invariant($"bought_dauber_{colorIndex}_{dauberIndex}");

    /// <summary>
    /// The double underscore is part of the stored spelling: index 4 gives
    /// "bought_dauber_charm__4". The family of BoughtDauber does not cover it, since that one
    /// expects a number right after "bought_dauber_".
    /// </summary>
    public static string BoughtDauberCharm(int index) => Invariant($"bought_dauber_charm__{index}");

    /// <summary>
    /// Charm 5 is "charm_5" here, while ProfileItem writes "profile_Charm_5" for a charm of the
    /// profile; the two are separate entries.
    /// </summary>
    public static string CharmOwned(int index) => Invariant($"charm_{index}");

    /// <summary>
    /// The price that the good under the key <paramref name="good"/> was bought for, in the balance <paramref name="currency"/>.
    /// </summary>
    public static string PricePaid(string currency, string good) => $"paid_{currency}_{good}";

    /// <summary>
    /// The number stands in the middle, so a family pattern has fixed text on both sides:
    /// ^Memory_-?\d+_unlocked$. The three keys of a card differ only in their ending, and a limit
    /// for one ending leaves the other two alone.
    /// </summary>
    public static string MemoryCardUnlocked(int index) => Invariant($"Memory_{index}_unlocked");

    public static string MemoryCardLevel(int index) => Invariant($"Memory_{index}_level");

    public static string MemoryCardCanUpgrade(int index) => Invariant($"Memory_{index}_canUpgrade");

    /// <summary>
    /// No separator surrounds the number: 12 rows give "PlinkoRow12Unlocked". The argument is the
    /// count of rows, not a position in a list of boards.
    /// </summary>
    public static string PlinkoRowUnlocked(int rowCount) => Invariant($"PlinkoRow{rowCount}Unlocked");

    /// <summary>
    /// The kind decides which arguments count: an avatar ignores frameType, a frame ignores
    /// avatarType, and a charm ignores both. The text form of avatarType or frameType becomes part
    /// of the key, so renaming a value changes where its items are stored, whereas the words
    /// Avatar, Frame and Charm are fixed in the literals. Any other kind gives "profile_unknown"
    /// without the index, so all such items share one entry.
    /// </summary>
    public static string ProfileItem(ProfileCustomType kind, AvatarType avatarType, FrameType frameType, int index) => kind switch
    {
        ProfileCustomType.Avatar => Invariant($"profile_Avatar_{avatarType}_{index}"),
        ProfileCustomType.Frame => Invariant($"profile_Frame_{frameType}_{index}"),
        ProfileCustomType.Charm => Invariant($"profile_Charm_{index}"),
        _ => "profile_unknown",
    };

    /// <summary>
    /// Separate from the "profile_Frame_" keys of ProfileItem: index 2 gives
    /// "frame_achievement_unlock_2", with no frame type in it.
    /// </summary>
    public static string FrameAchievementUnlock(int index) => Invariant($"frame_achievement_unlock_{index}");

    /// <summary>The last archived period of a leaderboard for which the player was paid.</summary>
    public static string RewardedVersion(string boardId) => boardId + "_VersionId";

    /// <summary>
    /// The board's id comes last here but first in RewardedVersion: for "weekly" the keys are
    /// "previous_rank_weekly" and "weekly_VersionId".
    /// </summary>
    public static string PreviousRank(string boardId) => "previous_rank_" + boardId;

    /// <summary>
    /// Wraps a complete key rather than an index: "profile_Charm_2" becomes
    /// "selected_profile_Charm_2". Applying it twice would add the prefix twice.
    /// </summary>
    public static string SelectedProfileItem(string baseKey) => "selected_" + baseKey;

    /// <summary>
    /// The family made with Limits.AnyName becomes ^stake_.+$, which also matches the keys of
    /// StakePerCard, such as "stake_per_card_Online". Limits takes the first family that matches,
    /// so where the two have different limits, that of StakePerCard has to be listed first.
    /// </summary>
    public static string Stake(string mode) => "stake_" + mode;

    /// <summary>
    /// A mode whose name began with "per_card_" would make Stake produce a key of this form, so
    /// mode names must not begin that way.
    /// </summary>
    public static string StakePerCard(string mode) => "stake_per_card_" + mode;

    /// <summary>
    /// The id is the key itself, without a prefix, so it shares one namespace with every constant
    /// above: an id of "coins" would name the coin balance. With Limits.AnyName the pattern would
    /// be ^.+$, which matches nearly any key.
    /// </summary>
    public static string Achievement(string id) => id;

    /// <summary>
    /// Nothing is put between the parts, so the prefix has to bring its own separator. Without one,
    /// ("ab", "c") and ("a", "bc") both give "abc" and would share an entry.
    /// </summary>
    public static string SpecialEvent(string prefix, string key) => prefix + key;
}
