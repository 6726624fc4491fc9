using Bingo.Game.Art;
using Bingo.Game.Director;
using Bingo.Game.LevelMode;
using Bingo.Game.Memories;
using Bingo.Game.Plinko;
using Bingo.Game.Profile;
using Bingo.Game.Rewards;
using Bingo.Game.Ui;
using static Bingo.Game.Foundation.Limit;
using static Bingo.Game.Foundation.Limits;
using static Bingo.Game.Foundation.PlayerDataKeys;
using static Bingo.Game.Foundation.PlayerDataManager;
using ProfileEntry = Bingo.Game.Profile.ProfileItem;

namespace Bingo.Game.Foundation;

/// <summary>
/// What play can have stored, on the device or in the cloud: every key that the game reads or writes has its limit here,
/// and a test fails on one without. A count is bounded by what a player can have done, a choice by the catalogue that it
/// chooses from, a time by the dates that play can write. A gain stops at the top of the range.
/// </summary>
internal static class PlayerDataLimits
{
    /// <summary>
    /// What one player can have done in twenty years, a round a minute and a Plinko ball at the pace of the automatic drop,
    /// day and night.
    /// </summary>
    private const double Days = 20 * 366;

    /// <summary>Rounds in twenty years, a round a minute.</summary>
    internal const double Rounds = Days * 24 * 60;
    private const double RoundsADay = 24 * 60;
    private static readonly double BallsADay = Math.Ceiling(24 * 60 * 60 / (double)PlinkoGameController.AUTO_DROP_RATE);
    private static readonly double Balls = Days * BallsADay;

    /// <summary>A launch, an ad, a visit: a few a minute at most.</summary>
    private const double Sessions = Rounds * 10;

    private const int ExpPerLevel = Menu.CreateCollectibleManager.ExpPerLevel;
    private const int MostCards = 8;
    private const int CellsACard = CardGrid.CellCount - 1;

    /// <summary>Five columns, five rows, two diagonals and the corners.</summary>
    private const int LinesACard = (2 * CardGrid.Side) + 3;
    private const double Lines = Rounds * MostCards * LinesACard;
    private const double LinesADay = RoundsADay * MostCards * LinesACard;

    /// <summary>The bingos of one round: every line of eight cards, and the booster's instant bingo on every cell.</summary>
    private const double RoundBingos = MostCards * (LinesACard + CellsACard);

    /// <summary>
    /// The most experience that one round earns before its multipliers: 100 for every bingo, 10 for a daub on every cell,
    /// and the first level's gift. A cell's boost is an instant bingo or a pickup of 25, never both.
    /// </summary>
    private const double RoundBaseExperience = (RoundBingos * 100) + (MostCards * CellsACard * 10) + 1350;

    /// <summary>The win streak's highest tier, which no remote value sets.</summary>
    private const double WinStreakTier = 1.35;

    /// <summary>
    /// The most that one round can owe, with the day streak's and the win bonus's multipliers at their remote limits, and
    /// doubled once, by the ad of the results' offer: whatever the values in force were when it was earned.
    /// </summary>
    private const double RoundExperience =
        RoundBaseExperience * WinStreakTier * RemoteConfigLimits.MostMultiplier * RemoteConfigLimits.MostMultiplier * 2;

    /// <summary>
    /// The levels that the experience of one round climbs at most: from the first, where they ask for least, and one more
    /// for the progress already held within the level.
    /// </summary>
    private static readonly double RoundLevels = Math.Floor(Math.Sqrt(2 * RoundExperience / ExpPerLevel)) + 1;

    /// <summary>Level n asks for 1,250 × n points: the level that a career of the richest rounds reaches.</summary>
    private static readonly double MostLevel =
        Math.Floor(Math.Sqrt(2 * Rounds * RoundExperience / ExpPerLevel)) + 1;

    /// <summary>The longest theme bar, at the most bingos a step: a count below it is all that a shown bar leaves.</summary>
    private const double LongestThemeBar = RoundEnd.ThemeProgress.LongestBar * RemoteConfigLimits.MostBingosAStep;

    /// <summary>What the bar's progress reaches: short of the longest bar, with the older key merged in and a round's bingos.</summary>
    private const double ThemeBarProgress = (2 * LongestThemeBar) + RoundBingos;

    /// <summary>
    /// The slider's last step: the remote most bet, times the remote factor when bets do not follow the balance; when they
    /// do, the absolute most, which is no higher than the most bet.
    /// </summary>
    private const double MostBetPerCard = RemoteConfigLimits.MostBet * RemoteConfigLimits.MostMultiplier;

    private static readonly int PegsOfTheLargestBoard = new BoardGeometry(BoardGeometry.MostRows).Pegs().Count();

    private static readonly string[] Modes = [GameModeClassic, GameModeOnline, GameModeLevel];

    private static readonly DirectorKeys Director = new(AnyNumber);

    public static Limits All { get; } = new Limits(
        "[PlayerData]",
        (new(0, int.MaxValue), [Coins, Diamonds, BoostCount, BingoCoinsWon, PlinkoCoinsWon, PlinkoCoinsWonDaily]),
        (new(0, int.MaxValue), [SessionCoinsEarned, SessionDiamondsEarned, SessionXPEarned]),
        (new(0, ThemeBarProgress), [BingoProgress]),
        (new(0, LongestThemeBar), [LegacyBingoProgress]),

        // Levels, and what they owe.
        (new(1, MostLevel), [UserLevel, Level, CharmTutLevelCached]),
        (new(0, MostLevel * ExpPerLevel), [UserExperience]),
        (new(0, RoundExperience), [OwedExperience]),
        (new(0, MostLevel), [PlinkoOwedLevelUp]),
        (new(0, RoundLevels), [OwedLevelRewards]),
        (new(0, PlinkoLevelUpPopup.maxRewardedDiamondReward), [PlinkoLevelUpRewardCache]),
        (new(1, Rounds + 1), [LevelNumber]),
        (new(-1, Rounds + 1), [CurrentLevelNumber]),
        (new(0, Rounds), [LevelModeFailCount, PlayCount, ConsecutiveLosses]),

        // Stakes and what a round or a board owes.
        (new(0, MostBetPerCard), [Bet, .. Modes.Select(StakePerCard)]),
        (new(0, MostBetPerCard * MostCards), [.. Modes.Select(Stake)]),
        (new(0, RemoteConfigLimits.MostBet * BallsADay), [PlinkoStakeCoins]),
        (new(0, PlinkoGameController.highlightPegCost * PegsOfTheLargestBoard), [PlinkoStakeDiamonds]),
        (new(0, RoundBingos), [OwedBingos, RemainingBingos]),
        (new(0, PlacePrize.At(0)), [OwedPlacePowerUps]),
        (new(0, DiamondOffer.defaultDiamondReward), [PlinkoOwedOffer]),

        // Games won in a row, and the extra balls that a lost game promises to the next.
        (new(0, Rounds), [WinStreak]),
        (new(0, CardGrid.BallCount), [PlayerDataKeys.LossBonusExtraBalls]),
        (new(1, MostCards), [CardNumber, LevelCardNumber]),
        (new(0, VoiceSelector.voiceSprites.Length - 1), [VoiceIndex]),
        (new(1, BallSpeed.Steps.Count), [Speed]),

        // Counts of what play does, for achievements, quests, leaderboards and analytics.
        (new(0, Rounds), [BingoPerfectGames, BingoBlackouts, BingoLevelsCompleted, UaTotalOnlineGames, PlinkoGamesPlayed]),
        (new(0, Rounds * MostCards), [PlayCardCount, BingoCharmsCollected, BingoPowerUpsUsed, UsedBoosterCount]),
        (new(0, Rounds * RoundBingos), [GetBingos]),
        (new(0, RoundsADay * RoundBingos), [GetBingosDaily]),
        (new(0, Lines), [HorizontalBingoCount, VerticalBingoCount, DiagonalBingoCount, XBingoCount]),
        (new(0, Lines), [HorBingo, VerBingo, DiagBingo, XBingo]),
        (new(0, Rounds * MostCards * CellsACard), [StampedCellCount]),
        (new(0, RoundsADay), [PlayCountDaily, BingoBlackoutsDaily, BingoLevelsCompletedDaily]),
        (new(0, RoundsADay * MostCards), [PlayCardCountDaily, BingoCharmsCollectedDaily, UsedBoosterCountDaily]),
        (new(0, LinesADay), [HorizontalBingoCountDaily, VerticalBingoCountDaily, DiagonalBingoCountDaily]),
        (new(0, LinesADay), [XBingoCountDaily, BestPlayer24h, Bingos24h]),
        (new(0, RoundsADay * MostCards * CellsACard), [StampedCellCountDaily]),
        (new(0, Balls), [PlinkoBallCount, PlinkoBallsDropped, PlinkoHighMultiplierHits, PlinkoJackpotCount, UaTotalPlinkoBalls]),
        (new(0, Balls), [PlinkoDiamondsCollected, PlinkoHighlightsUsed]),
        (new(0, BallsADay), [PlinkoBallsDroppedDaily, PlinkoHighMultiplierHitsDaily, PlinkoBallDropCountDaily]),
        (new(0, BallsADay), [PlinkoBallDropPopupShownAt]),
        (new(0, AlbumCatalogue.Count * MemoryThemeSO.Steps), [MemoryUpgradesCompleted, UaTotalMemoryUpgrades]),
        (new(0, AlbumCatalogue.Count * MemoryThemeSO.Steps), [MemoryUpgradesCompletedDaily, MemoriesUnlocked]),
        (new(0, Days), [PlayConsecutiveDays, UaUniqueDaysActive, MapCount]),

        // The streak, and the streak as an older version kept it, which becomes the streak.
        (new(1, Days + 1), [DailyRewardDayStreak, Gift]),
        (new(0, Sessions), [UaTotalSessions, FTUESessionCount, Session, UaLeaderboardViewCount, CrossPromoPelko, GameLoad]),
        (new(0, Sessions), [CrossPromoPelkoShown, NumberOfPlayAd, TotalAdsWatched, UaTotalAdImpressions, GamesPlayedSinceAdStart]),
        (new(0, Sessions), [SessionGameCount, SessionInterstitialCount, ConsecutiveLossAdSkips, RewardedWindowCount]),
        (new(0, Sessions), [NotificationRequestWaitCount, NotificationRequestWait, AppOpenDailyCount, BailoutCountToday]),
        (new(0, Sessions), [PurchaseCount, UaTotalThemesPurchased]),
        (new(-Sessions, Sessions), [LaterPostpone]),
        (new(0, 2), [LastPurchaseTier]),
        (new(0, 63), [SkanLastConversionValue]),
        (new(0, float.MaxValue), [SkanAccumulatedAdRevenue, SkanAccumulatedIapRevenue, ActivePlayTime]),
        (new(0, Menu.BetLimits.LastStep), [BetSliderValue]),

        // Any number will do: each is only compared with another of its kind.
        (new(int.MinValue, int.MaxValue), [DailyAchievementSeed, DailyNotificationID, MemoryNotificationID, WeeklyNotificationID]),

        // A day written yyyyMMdd, within the dates that play can write.
        (new(EarliestPlay.Year * 10_000 + 101, (LatestPlay.Year - 1) * 10_000 + 1231), [LastBailoutDay]),
        (new(1, int.MaxValue), [PreviousRank(AnyName)]),
        (new(-1, WheelRules.SliceCount - 1), [UnpaidWheelSlice]),

        // The albums: the index is the count once every album is complete.
        (new(0, AlbumCatalogue.Count), [CurrentMemoryIndex, CurrentRewardedMemoryIndex, KeyRewardedMemoryIndex]),
        (new(0, MemoryThemeSO.Steps - 1), [CurrentMemoryLevel]),
        (new(0, MemoryThemeSO.Steps), [MemoryCardLevel(AnyNumber)]),

        // Choices from the catalogues. A profile index is checked against its family as well, below.
        (new(0, ThemeColors.Cards.Count - 1), [CardTheme]),
        (new(0, PatternCards.All.Count - 1), [NewCardTheme]),
        (new(0, ThemeColors.Backgrounds.Count - 1), [BgTheme]),
        (new(0, Landscapes.All.Count - 1), [NewBgTheme]),
        (new(0, DauberArt.Count - 1), [DauberTheme]),
        (new(0, DauberArt.Colors.Count - 1), [DaubColor]),
        (new(0, CharmCatalogue.Count - 1), [DauberCharmTheme]),
        (new(0, Enum.GetValues<AvatarType>().Length - 1), [PlayerDataKeys.AvatarType]),
        (new(0, Enum.GetValues<FrameType>().Length - 1), [PlayerDataKeys.FrameType]),
        (new(0, ProfileEntry.Families.Max(family => family.FamilySize) - 1), [AvatarIndex, FrameIndex]),
        (new(ProfileEntry.NoCharm, UserProfileAssetManager.luckyCharmCount - 1), [CharmIndex]),

        // The charm chosen in a slot of the round's trays, under the names of the slot's ancestors and its place.
        (new(-1, CharmCatalogue.Count - 1), [$"CharmTray{AnyNumber}_Slots_{AnyNumber}"]),

        // The director's state, for each number of cards.
        (new(-1, 1000), [Director.BingoCount]),
        (new(0, Rounds), [Director.ConsecutiveLosses, Director.EngagementWins, Director.MomentumWins]),
        (new(0, RemoteConfigLimits.MostFlowWindow), [Director.FlowRecentWins, Director.FlowRecentGames]),

        // Times as 64-bit numbers; 0 is a time that is not set.
        (UnixSeconds, [LongKey(PlinkoDiamondNextSpawnTime), LongKey(PlinkoBigWinLastShownTime), LongKey(LastPurchaseTime)]),
        (UnixSeconds, [LongKey(RewardedWindowStart)]),
        (Ticks, [LongKey(LossBonusExpiryTicks), LongKey(WinBonusExpiryTicks), LongKey(AppOpenLastShownTime)]),
        (new(0, BallsADay), [PlinkoDiamondSpawnInterval]),

        // Times as texts.
        (Wholes(0, UnixSeconds.Most), [LastInterstitialTimestamp, LastRewardedTimestamp]),
        (Time, [DailyRewardDate, DailyAchievement]),
        (Times, [DailyRewardLastClaimTimeUtc, DailyRewardLastLoginDateUtc, DailyFreeSpinDate, DaysBegun(AnyName)]),
        (Time, [PlinkoBallDropCountDate, PendingRecoveryTime, PendingAdRewardTime, BestPlayer24hDate, Bingos24hDate]),
        (Time, [MenuInstallDate, InstallDate, FirstOpenDate, AppOpenCountDate, UaLastActiveDate, LastSaveDate]),
        (Time, [CurrentMemoryTargetTime, DailyRewardTimestamp, LuckyWheelTimestamp, DailyRewardDay]),

        // Texts in which no number is read, or whose reader checks each number that it holds.
        (FreeText, [Username, LanguageCode, SelectedLanguageCode, GameMode, PaidRoundMode, CACHED_EVENT_NAME_KEY, SignedAccountType]),
        (FreeText, [MarksAccount, DailyRewardTakenElsewhere, GrantsWaiting, GrantsUnasked, CloudBase, CloudKept]),
        (FreeText, [PendingAdRewardType, PublicProfileHashCode, AppleIdToken, GoogleIdToken, AchievementCache, LevelModeInfo]),
        (FreeText, [SpecialEventKeyCache, CachedLuckyCharmsSelectedKey, PlinkoBoughtBoost, PlinkoAskedBoost, RewardedVersion(AnyName)]),
        (FreeText, [.. Modes, LanguageCodeIndex]),

        // A number, a mode and a round: the round is checked as its file is when it becomes the file.
        (FreeText, [RoundSpend]),

        // Marks and switches.
        (Flag, [FromLoadingScene, EnteredGame, LanguageManuallySelected, PlayAgain, ConsentGiven, VibrationEnabled]),
        (Flag, [SoundEnabled, HandHintEnabled, CurrencyDisplayShort, DailyRewardMigrationFlag, ToggleTheme, ColorCardSelected]),
        (Flag, [ColorBgSelected, IsDauberCharm, FTUECompleted, FTUEFirstDaubDone, FTUEMenuTutorialDone, BoosterTutorial]),
        (Flag, [ThemeDauberTutorialDone, PlayerDataKeys.LevelMode, MemoryUpgradeTutorial, MemoryUpgradeTutorialCoin, MemoryUpgradeTutorialDiamond]),
        (Flag, [KeyScopes.InfoPopupMarks + AnyName]),
        (Flag, [PlinkoRatingShown, CACHED_EVENT_ENABLED_KEY, ContinueFromSave, PREF_PENDING_RECOVERY, PlayFirstTime]),
        (Flag, [PREF_PLINKO_RECOVERY, DoubleEarning, MakePurchaseFirstTime, CharmTutorial, LevelModeTutorial, LevelModeTutorial2]),
        (Flag, [TwoCardsLayout, Accept, CharmFeature, PlayerDataKeys.CrossPromotion, HintEnabled, IsOnline, MusicEnabled, NotificationRequested]),
        (Flag, [PlayerDataKeys.Rate, Tutorial, AchievementMigrationV1, AchievementMigrationV2, AchievementMigrationV3, DailyRewardMigratedV2]),
        (Flag, [PlayerIDSent, RemoteRewardApplied, RemoteRewardClaimed, WelcomeRewardClaimed, UaFeatureExplorer, UaLeaderboardEngaged]),
        (Flag, [UaLoggedD1Retention, UaLoggedD7Active, UaOnlineModeEngaged, UaPlinkoEngaged, UaThemeEngaged, DeletedOldKeys]),
        (Flag, [SignedIn, SignedInWithGoogle, SignedInWithGoogleLoaded, IsSimulation, BoughtDauber00]),
        (Flag, [BoughtCard(AnyNumber), BoughtNewCard(AnyNumber), BoughtBg(AnyNumber), BoughtMap(AnyNumber), CharmOwned(AnyNumber)]),
        (Flag, [BoughtDauber(AnyNumber, AnyNumber), BoughtDauberCharm(AnyNumber), FrameAchievementUnlock(AnyNumber)]),
        (Flag, [MemoryCardUnlocked(AnyNumber), MemoryCardCanUpgrade(AnyNumber), PlinkoRowUnlocked(AnyNumber)]),
        (Flag, [ModeUnlocked(AnyName), .. ProfileItems(), .. SeasonalItems(), AchievementKeys.Claimed(AnyName, AnyNumber)]),
        (new(1, Rounds + 1), [CurrentGameSession(AnyNumber)]),

        // What a good was bought for.
        (new(1, int.MaxValue), [PricePaid(AnyName, AnyName)]),

        // The start of an achievement's count, which a counter's progress is measured from.
        (new(0, int.MaxValue), [AchievementKeys.Base(AnyName)]));

    /// <summary>Holds what its own limit holds, and what the keys that it depends on allow.</summary>
    public static bool Admit(string key, double value) => All.Admit(key, value) && Together(key, value);

    /// <summary>
    /// The experience is the progress within the present level, so a level that has been lost cannot be climbed again
    /// with it; an avatar or a frame is one of its family.
    /// </summary>
    private static bool Together(string key, double value)
    {
        var fits = key switch
        {
            UserExperience => value < GetInt(UserLevel, 1) * (double)ExpPerLevel,
            AvatarIndex => ProfileEntry.Avatar((AvatarType)GetInt(PlayerDataKeys.AvatarType), (int)value).Exists,
            FrameIndex => ProfileEntry.Frame((FrameType)GetInt(PlayerDataKeys.FrameType), (int)value).Exists,
            _ => true,
        };
        if (!fits)
        {
            All.Refuse(key, value, "value that the keys it goes with allow");
        }

        return fits;
    }

    /// <summary>A season's items are marked under its years and name, such as "20262027HalloweenCard2_Rewarded".</summary>
    private static IEnumerable<string> SeasonalItems() =>
        from stem in new[] { "LuckyCharms", "Card", "Bg" }
        from item in new[] { stem, stem + AnyNumber, stem + "Selected" }
        from suffix in new[] { "", "_Rewarded" }
        from season in new[] { "", $"{AnyNumber}{AnyName}" }
        select SpecialEvent(season, item + suffix);

    private static IEnumerable<string> ProfileItems() =>
        ProfileEntry.Families.Select(family => (family with { Index = AnyNumber }).Id).SelectMany(id => new[] { id, SelectedProfileItem(id) });
}
