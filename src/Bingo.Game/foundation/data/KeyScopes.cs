using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using Bingo.Game.Rewards;
using static Bingo.Game.Foundation.PlayerDataKeys;

namespace Bingo.Game.Foundation;

/// <summary>Where a stored key lives when one account plays on several devices.</summary>
public enum KeyScope
{
    /// <summary>Kept on the device: no cloud copy holds it, and taking one up leaves it as it is.</summary>
    Device,

    /// <summary>
    /// In the cloud copy: two copies that share a base meet by each side's change since it (<see cref="KeyClass.AddsChanges"/>),
    /// or by the value of the side that changed it, the larger where both did; a copy taken up whole brings its value.
    /// </summary>
    Carried,

    /// <summary>
    /// In the cloud copy, as the mark that a one-time payment was made: set or set aside on either side since the base, it is
    /// so in the copy, beside the payment that came with the balances; a copy taken up whole brings its own marks.
    /// </summary>
    Mark,

    /// <summary>In the cloud copy, as the time of a claim: the later of the two stays, with the keys that go with it.</summary>
    Latest,

    /// <summary>
    /// In the cloud copy, as what the progress still owes or holds back: each folder keeps and settles its own, which no merge
    /// moves to another; a copy taken up whole brings its ledger in place of the folder's, which goes with the progress
    /// replaced, so that nothing is given back or paid on top of a copy that never took it.
    /// </summary>
    Ledger,
}

/// <summary>One key, or one family of keys, of the player's data, and where it lives.</summary>
/// <param name="Pattern">The key; in a family "#" stands for a number and "*" for any text.</param>
/// <param name="IsText">A carried, latest or ledger key whose value is a text.</param>
/// <param name="With">For a latest key, the keys that go with its time.</param>
public sealed record KeyClass(string Pattern, KeyScope Scope, string Reason, bool IsText = false, string[]? With = null)
{
    private readonly Regex? family = Pattern.Contains('#') || Pattern.Contains('*')
        ? new('^' + Regex.Escape(Pattern).Replace("\\*", ".+").Replace("\\#", "-?[0-9]+") + '$', RegexOptions.CultureInvariant)
        : null;

    /// <summary>Decides instead of the pattern, for a family that the pattern alone cannot tell from another.</summary>
    public Func<string, bool>? Test { get; init; }

    public bool IsFamily => family is not null || Test is not null;

    /// <summary>A carried lifetime count, which an upload reads to merge; a copy taken up replaces it, as it does the marks.</summary>
    public bool TakesLarger { get; init; }

    /// <summary>
    /// A carried balance or count that each side's play moves: two copies that share a base meet by adding each side's change
    /// since it, so that both sides' gains and spends count.
    /// </summary>
    public bool AddsChanges { get; init; }

    public bool Matches(string key) => Test?.Invoke(key) ?? family?.IsMatch(key) ?? key == Pattern;
}

/// <summary>
/// The one table of every key of the player's data: carried with the account, in the cloud copy, or kept on the device,
/// with the reason. The cloud copy is made from it, and a test fails on a key that a session writes and it does not name.
/// </summary>
public static class KeyScopes
{
    private const string Look = "a choice of look or setting, made on each device";
    private const string Teaches = "a tutorial teaches whoever holds the device, and pays nothing";
    private const string Analytics = "a fact for this installation's analytics";
    private const string Ads = "the pacing of ads on this device";
    private const string Flow = "how this device's sessions and screens went";
    private const string Round = "the state of this device's round or board, which lives in its save files";
    private const string Daily = "a day's quest counts the play of this device, and its claims go with its counts";
    private const string Statistic = "a statistic whose achievement pays: the copy brings it with the coins it paid";
    private const string Lifetime = "a lifetime count whose achievement pays: the larger of the two copies' counts stays";
    private const string Currency = "a currency";
    private const string PowerUps = "power-ups owned";
    private const string Owned = "bought or earned, and paid for in the copy that holds it";
    private const string Owes = "owed to the copy that settled the round or board, with that copy";
    private const string Never = "named but never written";
    private const string Pace = "the pace that this device's director keeps";
    private const string SignIn = "a sign-in of this device";
    private const string LastDay = "this device's record of the last day";
    private const string PopupPacing = "the pacing of this device's Plinko popups";
    private const string Asked = "notifications are asked for on each device";
    private const string Review = "the review is asked for on each device";
    private const string ModeValue = "a value of the mode, never a key";
    private const string Reminder = "a reminder scheduled on this device";
    private const string CrossPromo = "a cross-promotion shown on this device";
    private const string MenuChoice = "the bet chosen in this device's menu";
    private const string Unpaid = "a statistic that no achievement pays";
    private const string LevelOpens = "a frame that the level opens, on every device";
    private const string Migrated = "an older key that the daily reward's migration moves";
    private const string Chosen = "the mode chosen in this device's menu";
    private const string Cards = "the cards chosen in this device's menu";
    private const string Terms = "the terms are accepted on each installation";
    private const string LossBonus = "the next round's bonus balls on this device";
    private const string ModeOpens = "a mode that the level opens, on every device";
    private const string Shown = "the place that this device last showed";
    private const string AdWatched = "an ad watched on this device, paid once by whichever copy it finds";
    private const string Waits = "claims that wait for the backend's grant record, which counts each once an account";
    private const string BackendClaims = "the account and period last paid on this folder; the backend's claim decides";
    private const string PrizeKind = "the kind of the prize last paid on this folder";
    private const string EventLoaded = "the special event that this device last loaded";
    private const string Consent = "consent is asked of each installation";
    private const string Cleaned = "this device's store has been cleaned of older keys";
    private const string OperatorRecord = "how far this device has got with an operator's record, which the backend marks";
    private const string FreeSpin = "the cooldown of this device's wheel";
    private const string Bailout = "the safety net of this device's purse";
    private const string EventLook = "the event items in use on this device; their unlocking is the account's mark";
    private const string SpendInRound = "a spend with the round it bought, until this device's round file holds it";
    private const string DaysBegunHere = "the days that an allowance of this device began, as older saves kept them: the latest counts";

    /// <summary>
    /// The reasons of the keys kept on the device that a save raising a carried balance or goods may write beside it: those
    /// that guard no payment, and the allowances that each device has of its own.
    /// </summary>
    private static readonly HashSet<string> BesideAGain =
    [
        // Guarding no payment, or one that the backend guards
        Analytics, Round, Look, Teaches, Ads, Flow, Pace, LastDay, PopupPacing, Asked, Reminder, CrossPromo, MenuChoice,
        SignIn, Unpaid, LevelOpens, Migrated, ModeValue, Chosen, Cards, Terms, ModeOpens, Shown, BackendClaims, Waits, PrizeKind,
        EventLoaded, EventLook, Consent, Cleaned, OperatorRecord, Review,

        // A spend, which is struck in the save that sets its round aside and gives the round's bet back
        SpendInRound,

        // The allowances of each device: what its own play earns it, whichever copy it plays on
        Daily, FreeSpin, Bailout, LossBonus, AdWatched, DaysBegunHere,
    ];

    /// <summary>The reasons of the carried keys that are a balance or goods.</summary>
    private static readonly HashSet<string> Goods = [Currency, PowerUps, Owned];

    private static readonly ConcurrentDictionary<string, bool> Carries = new();

    private static readonly KeyClass[] Constants =
    [
        // Progress and currencies
        new(UserLevel, KeyScope.Carried, "progress"),
        new(UserExperience, KeyScope.Carried, "progress"),
        new(BingoProgress, KeyScope.Carried, "progress towards the next theme") { AddsChanges = true },
        new(Coins, KeyScope.Carried, Currency) { AddsChanges = true },
        new(Diamonds, KeyScope.Carried, Currency) { AddsChanges = true },
        new(BoostCount, KeyScope.Carried, PowerUps) { AddsChanges = true },
        new(LevelNumber, KeyScope.Carried, "the next level of the level mode, a place that the further side keeps"),
        new(PlinkoBallCount, KeyScope.Carried, "Plinko's lifetime count of balls, which sets its level") { AddsChanges = true },
        new(CurrentMemoryIndex, KeyScope.Carried, "the album reached"),
        new(CurrentMemoryLevel, KeyScope.Carried, "the step reached in the album"),
        new(CurrentRewardedMemoryIndex, KeyScope.Carried, "the albums paid for, with the coins they paid"),
        new(CurrentMemoryTargetTime, KeyScope.Carried, "the end of the album step paid for", IsText: true),
        new(HorBingo, KeyScope.Carried, "a count of lines for the statistics") { AddsChanges = true },
        new(VerBingo, KeyScope.Carried, "a count of lines for the statistics") { AddsChanges = true },
        new(DiagBingo, KeyScope.Carried, "a count of lines for the statistics") { AddsChanges = true },
        new(XBingo, KeyScope.Carried, "a count of lines for the statistics") { AddsChanges = true },
        new(PlinkoBallsDropped, KeyScope.Carried, Statistic) { AddsChanges = true },
        new(PlinkoCoinsWon, KeyScope.Carried, Statistic) { AddsChanges = true },
        new(PlinkoGamesPlayed, KeyScope.Carried, Statistic) { AddsChanges = true },
        new(PlinkoHighMultiplierHits, KeyScope.Carried, Statistic) { AddsChanges = true },
        new(PlinkoDiamondsCollected, KeyScope.Carried, Statistic) { AddsChanges = true },
        new(MemoryUpgradesCompleted, KeyScope.Carried, Statistic) { AddsChanges = true },
        new(MemoriesUnlocked, KeyScope.Carried, Statistic) { AddsChanges = true },
        new(BingoCoinsWon, KeyScope.Carried, Statistic) { AddsChanges = true },
        new(BingoBlackouts, KeyScope.Carried, Statistic) { AddsChanges = true },
        new(BingoCharmsCollected, KeyScope.Carried, Statistic) { AddsChanges = true },
        new(BingoLevelsCompleted, KeyScope.Carried, Statistic) { AddsChanges = true },
        new(PlayFirstTime, KeyScope.Carried, Lifetime) { TakesLarger = true },
        new(MakePurchaseFirstTime, KeyScope.Carried, Lifetime) { TakesLarger = true },
        new(PlayCount, KeyScope.Carried, Lifetime) { TakesLarger = true, AddsChanges = true },
        new(PlayCardCount, KeyScope.Carried, Lifetime) { TakesLarger = true, AddsChanges = true },
        new(StampedCellCount, KeyScope.Carried, Lifetime) { TakesLarger = true, AddsChanges = true },
        new(UsedBoosterCount, KeyScope.Carried, Lifetime) { TakesLarger = true, AddsChanges = true },
        new(GetBingos, KeyScope.Carried, Lifetime) { TakesLarger = true, AddsChanges = true },
        new(HorizontalBingoCount, KeyScope.Carried, Lifetime) { TakesLarger = true, AddsChanges = true },
        new(VerticalBingoCount, KeyScope.Carried, Lifetime) { TakesLarger = true, AddsChanges = true },
        new(DiagonalBingoCount, KeyScope.Carried, Lifetime) { TakesLarger = true, AddsChanges = true },
        new(XBingoCount, KeyScope.Carried, Lifetime) { TakesLarger = true, AddsChanges = true },
        new(BingoPerfectGames, KeyScope.Carried, Lifetime) { TakesLarger = true, AddsChanges = true },
        new(AchievementMigrationV1, KeyScope.Carried, "a migration of the carried achievement counters"),
        new(AchievementMigrationV2, KeyScope.Carried, "a migration of the carried achievement counters"),
        new(AchievementMigrationV3, KeyScope.Carried, "a migration of the carried achievement counters"),
        new(DailyRewardMigratedV2, KeyScope.Carried, "a migration of the carried daily reward"),

        // One-time payments whose results travel
        new(WelcomeRewardClaimed, KeyScope.Mark, "the welcome gift is paid once an account"),
        new(MemoryUpgradeTutorialCoin, KeyScope.Mark, "the albums' tutorial gift of coins is paid once an account"),
        new(MemoryUpgradeTutorialDiamond, KeyScope.Mark, "the albums' tutorial gift of diamonds is paid once an account"),
        new(
            DailyRewardLastClaimTimeUtc,
            KeyScope.Latest,
            "the day's reward is paid once a day an account",
            IsText: true,
            With: [DailyRewardDayStreak]),
        new(DailyRewardDayStreak, KeyScope.Latest, "the streak of the last daily claim, which goes with its day"),
        new(
            DailyRewardLastLoginDateUtc,
            KeyScope.Latest,
            "the last day of the run of days played, whose achievement pays: a day counts once an account",
            IsText: true,
            With: [PlayConsecutiveDays]),
        new(PlayConsecutiveDays, KeyScope.Latest, "the run of days played, which goes with its last day"),

        // What the progress owes or holds back
        new(PlinkoStakeCoins, KeyScope.Ledger, "the bets of Plinko balls in the air, taken from the copy's coins"),
        new(PlinkoStakeDiamonds, KeyScope.Ledger, "the price of bought pegs, taken from the copy's diamonds"),
        new(OwedBingos, KeyScope.Ledger, Owes),
        new(OwedExperience, KeyScope.Ledger, Owes),
        new(OwedLevelRewards, KeyScope.Ledger, Owes),
        new(OwedPlacePowerUps, KeyScope.Ledger, Owes),
        new(PlinkoOwedLevelUp, KeyScope.Ledger, Owes),
        new(PlinkoOwedOffer, KeyScope.Ledger, Owes),
        new(PlinkoLevelUpRewardCache, KeyScope.Ledger, Owes),
        new(UnpaidWheelSlice, KeyScope.Ledger, "a spin of the wheel that the copy made and has not paid yet"),

        // Kept on the device
        new(FromLoadingScene, KeyScope.Device, Flow),
        new(EnteredGame, KeyScope.Device, Flow),
        new(LanguageManuallySelected, KeyScope.Device, Look),
        new(LanguageCode, KeyScope.Device, Never),
        new(SelectedLanguageCode, KeyScope.Device, Look),
        new(LanguageCodeIndex, KeyScope.Device, Look),
        new(TotalAdsWatched, KeyScope.Device, Ads),
        new(PlayAgain, KeyScope.Device, Ads),
        new(NumberOfPlayAd, KeyScope.Device, Ads),
        new(ConsentGiven, KeyScope.Device, Consent),
        new(SessionInterstitialCount, KeyScope.Device, Ads),
        new(SessionGameCount, KeyScope.Device, Ads),
        new(LastInterstitialTimestamp, KeyScope.Device, Ads),
        new(LastRewardedTimestamp, KeyScope.Device, Ads),
        new(ConsecutiveLossAdSkips, KeyScope.Device, Ads),
        new(GamesPlayedSinceAdStart, KeyScope.Device, Ads),
        new(LastPurchaseTime, KeyScope.Device, Ads),
        new(LastPurchaseTier, KeyScope.Device, Ads),
        new(RewardedWindowCount, KeyScope.Device, Ads),
        new(RewardedWindowStart, KeyScope.Device, Ads),
        new(VibrationEnabled, KeyScope.Device, Look),
        new(SoundEnabled, KeyScope.Device, Look),
        new(MusicEnabled, KeyScope.Device, Look),
        new(HandHintEnabled, KeyScope.Device, Look),
        new(HintEnabled, KeyScope.Device, Look),
        new(Speed, KeyScope.Device, Look),
        new(VoiceIndex, KeyScope.Device, Look),
        new(CurrencyDisplayShort, KeyScope.Device, Look),
        new(NotificationRequestWaitCount, KeyScope.Device, Asked),
        new(NotificationRequested, KeyScope.Device, Asked),
        new(NotificationRequestWait, KeyScope.Device, Asked),
        new(DailyNotificationID, KeyScope.Device, Reminder),
        new(MemoryNotificationID, KeyScope.Device, Reminder),
        new(WeeklyNotificationID, KeyScope.Device, Reminder),
        new(DailyRewardDay, KeyScope.Device, Never),
        new(DailyRewardTimestamp, KeyScope.Device, Never),
        new(DailyRewardMigrationFlag, KeyScope.Device, Never),
        new(LuckyWheelTimestamp, KeyScope.Device, Never),
        new(DailyRewardDate, KeyScope.Device, Migrated),
        new(Gift, KeyScope.Device, Migrated),
        new(DailyFreeSpinDate, KeyScope.Device, FreeSpin),
        new(DailyRewardTakenElsewhere, KeyScope.Device, "the backend's refusal of a day that another device claimed, until its claim arrives"),
        new(GrantsWaiting, KeyScope.Device, Waits),
        new(GrantsUnasked, KeyScope.Device, Waits),
        new(ToggleTheme, KeyScope.Device, Look),
        new(ColorCardSelected, KeyScope.Device, Look),
        new(ColorBgSelected, KeyScope.Device, Look),
        new(CardTheme, KeyScope.Device, Look),
        new(NewCardTheme, KeyScope.Device, Look),
        new(BgTheme, KeyScope.Device, Look),
        new(NewBgTheme, KeyScope.Device, Look),
        new(DauberTheme, KeyScope.Device, Look),
        new(DauberCharmTheme, KeyScope.Device, Look),
        new(DaubColor, KeyScope.Device, Look),
        new(IsDauberCharm, KeyScope.Device, Look),
        new(AvatarType, KeyScope.Device, Look),
        new(AvatarIndex, KeyScope.Device, Look),
        new(FrameType, KeyScope.Device, Look),
        new(FrameIndex, KeyScope.Device, Look),
        new(CharmIndex, KeyScope.Device, Look),
        new(Username, KeyScope.Device, "the name is the public profile's, which the backend holds"),
        new(FTUECompleted, KeyScope.Device, Teaches),
        new(FTUESessionCount, KeyScope.Device, Teaches),
        new(FTUEFirstDaubDone, KeyScope.Device, Teaches),
        new(FTUEMenuTutorialDone, KeyScope.Device, Teaches),
        new(BoosterTutorial, KeyScope.Device, Teaches),
        new(ThemeDauberTutorialDone, KeyScope.Device, Teaches),
        new(MemoryUpgradeTutorial, KeyScope.Device, Teaches),
        new(CharmTutorial, KeyScope.Device, Teaches),
        new(CharmTutLevelCached, KeyScope.Device, Teaches),
        new(LevelModeTutorial, KeyScope.Device, Teaches),
        new(LevelModeTutorial2, KeyScope.Device, Teaches),
        new(Tutorial, KeyScope.Device, Teaches),
        new(GameMode, KeyScope.Device, Chosen),
        new(PlayerDataKeys.LevelMode, KeyScope.Device, Chosen),
        new(CurrentLevelNumber, KeyScope.Device, Round),
        new(LevelCardNumber, KeyScope.Device, Round),
        new(GameModeClassic, KeyScope.Device, ModeValue),
        new(GameModeOnline, KeyScope.Device, ModeValue),
        new(GameModeLevel, KeyScope.Device, ModeValue),
        new(KeyRewardedMemoryIndex, KeyScope.Device, Never),
        new(CrossPromoPelko, KeyScope.Device, CrossPromo),
        new(CrossPromoPelkoShown, KeyScope.Device, CrossPromo),
        new(CrossPromotion, KeyScope.Device, CrossPromo),
        new(CachedLuckyCharmsSelectedKey, KeyScope.Device, Never),
        new(PlinkoHighlightsUsed, KeyScope.Device, Unpaid),
        new(PlinkoBallsDroppedDaily, KeyScope.Device, Daily),
        new(PlinkoCoinsWonDaily, KeyScope.Device, Daily),
        new(PlinkoHighMultiplierHitsDaily, KeyScope.Device, Daily),
        new(PlinkoDiamondNextSpawnTime + "_long", KeyScope.Device, "the cooldown of this device's board diamonds"),
        new(PlinkoDiamondSpawnInterval, KeyScope.Device, Never),
        new(PlinkoBallDropCountDaily, KeyScope.Device, PopupPacing),
        new(PlinkoBallDropCountDate, KeyScope.Device, PopupPacing),
        new(PlinkoBallDropPopupShownAt, KeyScope.Device, PopupPacing),
        new(PlinkoBigWinLastShownTime + "_long", KeyScope.Device, PopupPacing),
        new(PlinkoRatingShown, KeyScope.Device, Never),
        new(PlinkoJackpotCount, KeyScope.Device, Unpaid),
        new(PlinkoBoughtBoost, KeyScope.Device, "a boost paid by an ad on this device, which runs on its board"),
        new(RoundSpend, KeyScope.Device, SpendInRound),
        new(PlinkoAskedBoost, KeyScope.Device, "a boost asked of an ad on this device"),
        new(MemoryUpgradesCompletedDaily, KeyScope.Device, Daily),
        new(BingoPowerUpsUsed, KeyScope.Device, Never),
        new(BingoBlackoutsDaily, KeyScope.Device, Daily),
        new(BingoCharmsCollectedDaily, KeyScope.Device, Daily),
        new(BingoLevelsCompletedDaily, KeyScope.Device, Daily),
        new(CACHED_EVENT_ENABLED_KEY, KeyScope.Device, EventLoaded),
        new(CACHED_EVENT_NAME_KEY, KeyScope.Device, EventLoaded),
        new(ContinueFromSave, KeyScope.Device, Round),
        new(PREF_PENDING_RECOVERY, KeyScope.Device, Round),
        new(PendingRecoveryTime, KeyScope.Device, Round),
        new(PREF_PLINKO_RECOVERY, KeyScope.Device, Round),
        new(Level, KeyScope.Device, Never),
        new(MapCount, KeyScope.Device, "a count of the theme maps shown on this device"),
        new(BestPlayer24h, KeyScope.Device, LastDay),
        new(BestPlayer24hDate, KeyScope.Device, LastDay),
        new(Bingos24h, KeyScope.Device, LastDay),
        new(Bingos24hDate, KeyScope.Device, LastDay),
        new(BailoutCountToday, KeyScope.Device, Bailout),
        new(LastBailoutDay, KeyScope.Device, Bailout),
        new(LegacyBingoProgress, KeyScope.Device, "an older key, moved into the carried progress"),
        new(ConsecutiveLosses, KeyScope.Device, Pace),
        new(DiagonalBingoCountDaily, KeyScope.Device, Daily),
        new(DoubleEarning, KeyScope.Device, Round),
        new(GameLoad, KeyScope.Device, Never),
        new(GetBingosDaily, KeyScope.Device, Daily),
        new(HorizontalBingoCountDaily, KeyScope.Device, Daily),
        new(LaterPostpone, KeyScope.Device, Flow),
        new(LevelModeFailCount, KeyScope.Device, Pace),
        new(LevelModeInfo, KeyScope.Device, Flow),
        new(LossBonusExpiryTicks + "_long", KeyScope.Device, LossBonus),
        new(LossBonusExtraBalls, KeyScope.Device, LossBonus),
        new(PaidRoundMode, KeyScope.Device, Round),
        new(PlayCardCountDaily, KeyScope.Device, Daily),
        new(PlayCountDaily, KeyScope.Device, Daily),
        new(PurchaseCount, KeyScope.Device, Analytics),
        new(RemainingBingos, KeyScope.Device, Round),
        new(StampedCellCountDaily, KeyScope.Device, Daily),
        new(UsedBoosterCountDaily, KeyScope.Device, Daily),
        new(VerticalBingoCountDaily, KeyScope.Device, Daily),
        new(WinBonusExpiryTicks + "_long", KeyScope.Device, Pace),
        new(WinStreak, KeyScope.Device, Pace),
        new(XBingoCountDaily, KeyScope.Device, Daily),
        new(TwoCardsLayout, KeyScope.Device, Look),
        new(Accept, KeyScope.Device, Terms),
        new(Bet, KeyScope.Device, MenuChoice),
        new(BetSliderValue, KeyScope.Device, MenuChoice),
        new(CardNumber, KeyScope.Device, Cards),
        new(CharmFeature, KeyScope.Device, Flow),
        new(MenuInstallDate, KeyScope.Device, Analytics),
        new(IsOnline, KeyScope.Device, Flow),
        new(Rate, KeyScope.Device, Review),
        new(Session, KeyScope.Device, Flow),
        new(AchievementCache, KeyScope.Device, "a cache, built again from the counters"),
        new(DailyAchievement, KeyScope.Device, Daily),
        new(DailyAchievementSeed, KeyScope.Device, Daily),
        new(PendingAdRewardTime, KeyScope.Device, AdWatched),
        new(PendingAdRewardType, KeyScope.Device, AdWatched),
        new(PlayerIDSent, KeyScope.Device, "this device has made the operator's key on the backend"),
        new(RemoteRewardApplied, KeyScope.Device, OperatorRecord),
        new(RemoteRewardClaimed, KeyScope.Device, OperatorRecord),
        new(SessionCoinsEarned, KeyScope.Device, Analytics),
        new(SessionDiamondsEarned, KeyScope.Device, Analytics),
        new(SessionXPEarned, KeyScope.Device, Analytics),
        new(ActivePlayTime, KeyScope.Device, Analytics),
        new(AppOpenCountDate, KeyScope.Device, Ads),
        new(AppOpenDailyCount, KeyScope.Device, Ads),
        new(AppOpenLastShownTime + "_long", KeyScope.Device, Ads),
        new(FirstOpenDate, KeyScope.Device, Analytics),
        new(InstallDate, KeyScope.Device, Analytics),
        new(SkanAccumulatedAdRevenue, KeyScope.Device, Analytics),
        new(SkanAccumulatedIapRevenue, KeyScope.Device, Analytics),
        new(SkanLastConversionValue, KeyScope.Device, Analytics),
        new(UaFeatureExplorer, KeyScope.Device, Analytics),
        new(UaLastActiveDate, KeyScope.Device, Analytics),
        new(UaLeaderboardEngaged, KeyScope.Device, Analytics),
        new(UaLeaderboardViewCount, KeyScope.Device, Analytics),
        new(UaLoggedD1Retention, KeyScope.Device, Analytics),
        new(UaLoggedD7Active, KeyScope.Device, Analytics),
        new(UaOnlineModeEngaged, KeyScope.Device, Analytics),
        new(UaPlinkoEngaged, KeyScope.Device, Analytics),
        new(UaThemeEngaged, KeyScope.Device, Analytics),
        new(UaTotalAdImpressions, KeyScope.Device, Analytics),
        new(UaTotalMemoryUpgrades, KeyScope.Device, Analytics),
        new(UaTotalOnlineGames, KeyScope.Device, Analytics),
        new(UaTotalPlinkoBalls, KeyScope.Device, Analytics),
        new(UaTotalSessions, KeyScope.Device, Analytics),
        new(UaTotalThemesPurchased, KeyScope.Device, Analytics),
        new(UaUniqueDaysActive, KeyScope.Device, Analytics),
        new(AppleIdToken, KeyScope.Device, SignIn),
        new(GoogleIdToken, KeyScope.Device, SignIn),
        new(DeletedOldKeys, KeyScope.Device, Cleaned),
        new(LastSaveDate, KeyScope.Device, "the copy's own date, which the payload writes apart"),
        new(PublicProfileHashCode, KeyScope.Device, "what this device last sent of the public profile"),
        new(SignedAccountType, KeyScope.Device, SignIn),
        new(SignedIn, KeyScope.Device, SignIn),
        new(SignedInWithGoogle, KeyScope.Device, SignIn),
        new(SignedInWithGoogleLoaded, KeyScope.Device, SignIn),
        new(MarksAccount, KeyScope.Device, "the account whose marks this folder holds, which no other account's copy takes"),
        new(CloudBase, KeyScope.Device, "the account's copy as this folder last agreed with it, from which its changes count"),
        new(CloudKept, KeyScope.Device, "what this folder made for an account that it left unsent, which only that account takes"),
        new(IsSimulation, KeyScope.Device, Never),
        new(BoughtDauber00, KeyScope.Carried, Owned),
        new(SpecialEventKeyCache, KeyScope.Device, "the event item whose ad this device is showing"),
    ];

    private static readonly KeyClass[] Families =
    [
        new("bought_card_#", KeyScope.Carried, Owned),
        new("bought_newcard_#", KeyScope.Carried, Owned),
        new("bought_bg_#", KeyScope.Carried, Owned),
        new("map_#", KeyScope.Carried, Owned),
        new("bought_dauber_#_#", KeyScope.Carried, Owned),
        new("bought_dauber_charm__#", KeyScope.Carried, Owned),
        new("charm_#", KeyScope.Carried, Owned),
        new("PlinkoRow#Unlocked", KeyScope.Carried, Owned),
        new("profile_Avatar_Animal_#", KeyScope.Carried, Owned),
        new("profile_Avatar_Monster_#", KeyScope.Carried, Owned),
        new("profile_Avatar_Artistic_#", KeyScope.Carried, Owned),
        new("profile_Frame_Premium_#", KeyScope.Carried, Owned),
        new("paid_*", KeyScope.Carried, "the price that a good was bought for, which the copy gives back where two folders bought it")
        {
            Test = key => Cloud.GoodsPrices.IsPrice(key),
        },
        new("profile_Avatar_Human_#", KeyScope.Device, "the free avatars, which every device owns"),
        new("profile_Frame_Achievement_#", KeyScope.Device, LevelOpens),
        new("profile_Charm_#", KeyScope.Device, "a charm of the profile that the charms owned open"),
        new("profile_unknown", KeyScope.Device, Never),
        new("selected_*", KeyScope.Device, Look),
        new("frame_achievement_unlock_#", KeyScope.Device, LevelOpens),
        new("mode_*_unlocked", KeyScope.Device, ModeOpens),
        new("Memory_#_unlocked", KeyScope.Device, Never),
        new("Memory_#_level", KeyScope.Device, Never),
        new("Memory_#_canUpgrade", KeyScope.Device, Never),
        new("achievement_base_*", KeyScope.Carried, "where a carried achievement counter started")
        {
            Test = key => CountedBases.Contains(key),
        },
        new("achievement_base_*", KeyScope.Device, Daily),
        new("claimed_*_amount#", KeyScope.Mark, "an achievement tier is paid once an account")
        {
            Test = key => CarriedClaimKeys.Contains(key),
        },
        new("claimed_*" + AchievementKeys.DailySuffix + "_amount#", KeyScope.Device, Daily),
        new("claimed_*", KeyScope.Device, Never),
        new("#_currentGameSession", KeyScope.Device, Pace),
        new("#_adaptive_*", KeyScope.Device, Pace),
        new("ua.logged_*", KeyScope.Device, Analytics),
        new(DaysBegun("*"), KeyScope.Device, DaysBegunHere),
        new("*_VersionId", KeyScope.Device, BackendClaims),
        new("*_VersionId_RewardType", KeyScope.Device, PrizeKind),
        new("previous_rank_*", KeyScope.Device, Shown),
        new("stake_per_card_*", KeyScope.Ledger, "the bet a card of a round that the copy paid for"),
        new("stake_*", KeyScope.Ledger, "the bet of a round that the copy paid for, until its settlement"),
        new("CharmTray#_Slots_#", KeyScope.Device, Look),
        new(InfoPopupMarks + "*", KeyScope.Mark, "the operator's message pays its coins once an account"),
        new("*_Rewarded", KeyScope.Mark, "an event's item, unlocked by an ad, is unlocked for the account"),
        new("#*", KeyScope.Device, EventLook)
        {
            Test = key => key.Length > 8 && key[..8].All(char.IsAsciiDigit),
        },
    ];

    /// <summary>The prefix of the marks of the operator's messages, before the key that the message names.</summary>
    public const string InfoPopupMarks = "info_popup_shown_";

    private static HashSet<string> CountedBases => field ??= [.. AchievementCatalogue.CountedIds.Select(AchievementKeys.Base)];

    private static HashSet<string> CarriedClaimKeys => field ??= [.. AchievementCatalogue.Families
        .Where(family => Constants.Any(entry => entry.Scope is KeyScope.Carried or KeyScope.Latest && entry.Pattern == family.id))
        .SelectMany(family => family.TierTotals().Select(total => AchievementKeys.Claimed(family.id, total)))];

    public static IReadOnlyList<KeyClass> All { get; } = [.. Constants, .. Families];

    /// <summary>The entry of a key: its own, or else the first family that it fits. Null for a key that nobody declared.</summary>
    public static KeyClass? Of(string key) =>
        Array.Find(Constants, entry => entry.Pattern == key) ?? Array.Find(Families, entry => entry.Matches(key));

    public static KeyScope? ScopeOf(string key) => Of(key)?.Scope;

    /// <summary>The cloud copy holds the key, in whatever way it meets the other side.</summary>
    public static bool IsCarried(string key) =>
        Carries.GetOrAdd(key, static key => ScopeOf(key) is not (null or KeyScope.Device));

    /// <summary>
    /// Whether a save that raises a carried balance or goods may write the key beside it: carried itself, or kept on the
    /// device as guarding no payment or as an allowance of each device.
    /// </summary>
    public static bool IsBalanceOrGoods(string key) => Of(key) is { Scope: KeyScope.Carried } entry && Goods.Contains(entry.Reason);

    /// <summary>A good that the copy carries, bought or earned.</summary>
    public static bool IsGood(string key) => Of(key) is { Scope: KeyScope.Carried, Reason: Owned };

    /// <summary>A carried balance or count, which a price may be paid in.</summary>
    public static bool IsBalance(string key) => Array.Find(Constants, entry => entry.Pattern == key) is { AddsChanges: true };

    /// <summary>The key marks a payment made once an account: a one-time payment's mark, or the time of a claim.</summary>
    public static bool IsPaidOnceAnAccount(string key) =>
        Of(key) is { Scope: KeyScope.Mark } or { Scope: KeyScope.Latest, With: not null };

    public static bool MayStandBesideAGain(KeyClass entry) => entry.Scope != KeyScope.Device || BesideAGain.Contains(entry.Reason);

    /// <summary>The single keys of one scope, in the order of the table.</summary>
    public static IEnumerable<KeyClass> Single(KeyScope scope) => Constants.Where(entry => entry.Scope == scope);
}
