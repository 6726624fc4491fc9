/*
 * Holds the names under which remote configuration values are looked up. The constants do two
 * jobs: RemoteConfigDefaults uses them as the keys of its table, and readers such as
 * FirebaseRemoteConfigManager pass them to RemoteConfigUtils. Each constant has an entry in that
 * table, so a key added here needs a default there to keep the two in step. The text is the
 * contract, not the C# name: it has to match the remote parameter letter for letter, and the
 * spelling styles are mixed.
 */
namespace Bingo.Game.Foundation;

/// <summary>
/// Two constants must not share a text, since the later default would overwrite the earlier one.
/// The compiler also copies constants into assemblies that use them, so those need a rebuild after
/// a change.
/// </summary>
public static class RemoteConfigDataKeys
{
    // App foundation
    public const string SpecialEventEnabled = "special_event_enabled";
    /// <summary>
    /// Read after activation, together with the enabled flag, then saved to the player data so that
    /// a later run can restore the event before it has fetched anything.
    /// </summary>
    public const string SpecialEventName = "special_event_name";
    public const string MemoryThresholdsFromRc = "memory_thresholds_from_rc";
    /// <summary>
    /// In megabytes, by its suffix. The defaults keep this limit below the one for low memory, 2560
    /// against 3584.
    /// </summary>
    public const string MemoryVerylowThresholdMb = "memory_verylow_threshold_mb";
    public const string MemoryLowThresholdMb = "memory_low_threshold_mb";
    public const string MemoryAllowInterstitialPreloadLow = "memory_allow_interstitial_preload_low";
    public const string MemoryAllowRewardedIntVerylow = "memory_allow_rewarded_int_verylow";
    public const string MemoryRestrictMediatekDevices = "memory_restrict_mediatek_devices";
    public const string MemoryMediatekThresholdMb = "memory_mediatek_threshold_mb";
    /// <summary>
    /// Negative switch, like the other memory_disable_ keys below: true stands for turning
    /// something off, and their in-app defaults are true.
    /// </summary>
    public const string MemoryDisableAllRestrictions = "memory_disable_all_restrictions";
    public const string MemoryDisableScreenResAnrProtection = "memory_disable_screen_res_anr_protection";
    public const string MemoryDisableVsyncMutexAnrProtection = "memory_disable_vsync_mutex_anr_protection";
    public const string MemoryDisableBackgroundAnrProtection = "memory_disable_background_anr_protection";
    public const string MemoryDisableOmidAnrProtection = "memory_disable_omid_anr_protection";
    public const string MemoryDisableVideoDecoderProtection = "memory_disable_video_decoder_protection";
    public const string MemoryDisableMediaCodecProtection = "memory_disable_media_codec_protection";
    /// <summary>
    /// Negative switch: true, the in-app default, makes FirebaseRemoteConfigManager set
    /// Phone.Profanity.TimeLimitDisabled, so keeping the time limit takes an explicit false from
    /// the remote side.
    /// </summary>
    public const string DisableBwfAnrProtection = "disable_bwf_anr_protection";

    // Assets and localisation
    public const string Localization = "localization";
    /// <summary>
    /// Text, not a flag, although its neighbour localization is a boolean; the default is
    /// content-v1.
    /// </summary>
    public const string CcdBadge = "ccd_badge";

    // Bingo round
    public const string BallCount = "ballCount";
    public const string FirstGameBallCount = "firstGameBallCount";
    /// <summary>
    /// Starts with a capital, unlike the keys just above; writing it in their style would name
    /// another parameter.
    /// </summary>
    public const string LastCallFast = "LastCallFast";
    public const string MeterBaseFillCount = "meterBaseFillCount";
    public const string MeterFillVariance = "meterFillVariance";
    /// <summary>
    /// This key and the two half-life keys after it have whole-number defaults, 25, 18 and 25, so
    /// they belong with the integer getter.
    /// </summary>
    public const string MeterDaubHalfLife = "meterDaubHalfLife";
    public const string MeterInstantBingoHalfLife = "meterInstantBingoHalfLife";
    public const string MeterDiamondHalfLife = "meterDiamondHalfLife";
    public const string MeterDaubBaseChance = "meterDaubBaseChance";
    public const string MeterInstantBingoBaseChance = "meterInstantBingoBaseChance";
    public const string MeterDiamondBaseChance = "meterDiamondBaseChance";
    public const string CharmCheat = "charmCheat";
    public const string CharmTutLevel = "CharmTutLevel";
    public const string NeededBoostCount = "neededBoostCount";
    public const string DaubCount = "daubCount";
    public const string ButtonRefillTime = "buttonRefillTime";
    public const string IncreaseWarningUntilLevel = "increaseWarningUntilLevel";
    /// <summary>
    /// A list packed into one string: the default holds six rising numbers, from 5 to 100. A reader
    /// has to split it at the commas and allow for the space after each.
    /// </summary>
    public const string BoostProbList = "boostProbList";
    public const string FirstGameCardCount = "firstGameCardCount";
    public const string FirstGameBetValue = "firstGameBetValue";
    /// <summary>
    /// One string holding a JSON object with pack1 to pack4, each with a cost and an amount; a
    /// remote value should keep the shape of the default.
    /// </summary>
    public const string PowerUpPricesJSON = "powerUpPricesJSON";

    // Ball-sequence director
    public const string FirstGameExtraBingos = "firstGameExtraBingos";
    public const string FirstGameMinBingoCount = "firstGameMinBingoCount";
    public const string FirstGameMinBingoUntilGame = "firstGameMinBingoUntilGame";
    /// <summary>
    /// Snake case starts here and camel case returns with leaveIncompleteBingoCount, so copy the
    /// text rather than deriving it from the C# name.
    /// </summary>
    public const string InitialBingoCount = "initial_bingo_count";
    public const string DecayValue = "decay_value";
    public const string MinBingoCount = "min_bingo_count";
    public const string BoostPeriod = "boost_period";
    /// <summary>
    /// Chosen by name rather than by number: the default is the string dynamic.
    /// </summary>
    public const string BingoStrategy = "bingo_strategy";
    public const string LeaveIncompleteBingoCount = "leaveIncompleteBingoCount";
    public const string RewardedBallCheatPossibility = "rewardedBallCheatPossibility";
    /// <summary>
    /// The default is written 3.0 to keep it a double; a plain 3 would suit the integer getter
    /// instead.
    /// </summary>
    public const string AmplitudeDivider = "amplitude_divider";
    public const string ExtraBingoCountAtFirst = "extraBingoCountAtFirst";
    public const string ExtraBingoUntilSession = "extraBingoUntilSession";
    public const string CardCountBasedBingo = "cardCountBasedBingo";
    public const string BingoCountUpperLimit = "bingoCountUpperLimit";
    public const string MinOffCardBalls = "minOffCardBalls";
    public const string AdaptiveLossIncrement = "adaptiveLossIncrement";
    public const string AdaptiveWinDecrement = "adaptiveWinDecrement";
    public const string AdaptivePityThreshold = "adaptivePityThreshold";
    public const string AdaptivePityBonus = "adaptivePityBonus";
    public const string EngagementHotStreakLength = "engagementHotStreakLength";
    public const string EngagementColdStreakLength = "engagementColdStreakLength";
    public const string EngagementWinBoostAmount = "engagementWinBoostAmount";
    public const string FlowWindowSize = "flowWindowSize";
    /// <summary>
    /// Given as a fraction, 0.5 by default, unlike rewardedBallCheatPossibility, whose default is
    /// the whole number 25.
    /// </summary>
    public const string FlowTargetWinRate = "flowTargetWinRate";
    public const string FlowTolerance = "flowTolerance";
    public const string MomentumBaseFloor = "momentumBaseFloor";
    public const string MomentumWinBonus = "momentumWinBonus";
    public const string MomentumMaxBonus = "momentumMaxBonus";
    public const string MomentumComebackBonus = "momentumComebackBonus";
    public const string OnboardingRampLength = "onboardingRampLength";
    public const string RetentionBoostEnabled = "retentionBoostEnabled";
    public const string RetEarlyPityThreshold = "retEarlyPityThreshold";
    public const string LikelihoodNumber = "likelihoodNumber";

    // Round end and game economy
    public const string FirstGameBallSpeed = "firstGameBallSpeed";
    public const string WinStreakEnabled = "winStreakEnabled";
    public const string DailyStreakMultEnabled = "dailyStreakMultEnabled";
    public const string WinBonusEnabled = "winBonusEnabled";
    public const string BailoutEnabled = "bailoutEnabled";
    public const string WinBonusMultiplier = "winBonusMultiplier";
    public const string WinBonusHalfLife = "winBonusHalfLife";
    public const string LossBonusExtraBalls = "lossBonusExtraBalls";
    public const string LossBonusHalfLife = "lossBonusHalfLife";
    /// <summary>
    /// In seconds, so the default of 1200 is 20 minutes.
    /// </summary>
    public const string BonusCountdownSeconds = "bonusCountdownSeconds";
    public const string WinStreakCoinsBase = "winStreakCoinsBase";
    public const string WinStreakDiamondInterval = "winStreakDiamondInterval";
    public const string WinStreakDiamondAmount = "winStreakDiamondAmount";
    public const string WinStreakPowerUpInterval = "winStreakPowerUpInterval";
    public const string WinStreakPowerUpAmount = "winStreakPowerUpAmount";
    public const string StreakMultiplierPerDay = "streakMultiplierPerDay";
    /// <summary>
    /// The default of 1.25 equals 1 plus five steps of 0.05, the default of streakMultiplierPerDay.
    /// </summary>
    public const string StreakMultiplierMax = "streakMultiplierMax";
    public const string BetEfficiencyBase = "betEfficiencyBase";
    public const string BetEfficiencyDecay = "betEfficiencyDecay";
    public const string BetEfficiencyMin = "betEfficiencyMin";
    public const string AdBonusCoinCap = "adBonusCoinCap";
    public const string AdBonusExpCap = "adBonusExpCap";
    public const string AdBonusDiamondCap = "adBonusDiamondCap";
    public const string EconomyCapThreshold = "economyCapThreshold";
    public const string BailoutThreshold = "bailoutThreshold";
    public const string BailoutAmount = "bailoutAmount";
    public const string BailoutDailyLimit = "bailoutDailyLimit";
    public const string LossStreakRefundThreshold = "lossStreakRefundThreshold";
    /// <summary>
    /// Zero by default but stored as 0.0, so it stays a double and a fractional remote value fits
    /// the same getter.
    /// </summary>
    public const string LossStreakRefundPercent = "lossStreakRefundPercent";
    public const string ComebackAdMultiplier = "comebackAdMultiplier";
    public const string LessAd = "lessAd";
    /// <summary>
    /// The four ad_freq_ keys run from 4 down to 1, with defaults 1, 2, 2 and 200 in that order;
    /// mind the pairing when editing them as a block.
    /// </summary>
    public const string AdFreq4 = "ad_freq_4";
    public const string AdFreq3 = "ad_freq_3";
    public const string AdFreq2 = "ad_freq_2";
    public const string AdFreq1 = "ad_freq_1";
    public const string RewardedUsed = "rewardedUsed";
    public const string ClickTriggeredAds = "clickTriggeredAds";
    public const string SmartAdPacingEnabled = "smartAdPacingEnabled";
    public const string SkipAdAfterLoss = "skipAdAfterLoss";
    public const string PostRewardedSuppressionSec = "postRewardedSuppressionSec";
    public const string LoyalUserFreqMultiplier = "loyalUserFreqMultiplier";
    public const string AdIntroFreqMultiplier = "adIntroFreqMultiplier";
    public const string SapMaxInterstitialsPerSession = "sapMaxInterstitialsPerSession";
    public const string SapCooldownSeconds = "sapCooldownSeconds";
    public const string SapSessionWarmupGames = "sapSessionWarmupGames";
    /// <summary>
    /// The _nonPayer keys are parameters of their own: this one defaults to 10 against 5 for the
    /// plain key, and changing one leaves the other as it was.
    /// </summary>
    public const string SapMaxInterstitialsPerSessionNonPayer = "sapMaxInterstitialsPerSession_nonPayer";
    public const string SapCooldownSecondsNonPayer = "sapCooldownSeconds_nonPayer";
    public const string SapSessionWarmupGamesNonPayer = "sapSessionWarmupGames_nonPayer";
    public const string SkipAdAfterLossNonPayer = "skipAdAfterLoss_nonPayer";
    /// <summary>
    /// Half the default of the plain key: 60 seconds against 120.
    /// </summary>
    public const string PostRewardedSuppressionSecNonPayer = "postRewardedSuppressionSec_nonPayer";
    public const string RatingUnlockLevel = "ratingUnlockLevel";
    public const string RetPostGameCompressUntilGame = "retPostGameCompressUntilGame";
    public const string FreqExclusivePanel = "freqExclusivePanel";
    public const string NewGameEndsPopUp = "newGameEndsPopUp";
    public const string Multiplier = "multiplier";
    public const string AddedSpeed = "addedSpeed";
    public const string NeededBingoCountX = "neededBingoCountX";
    public const string RateFreq = "rateFreq";
    public const string BingoCountNeedToRate = "bingoCountNeedToRate";
    public const string FirstGameCoinsPerBingo = "firstGameCoinsPerBingo";
    public const string LevelModeFixedCoins = "levelModeFixedCoins";

    // Level mode and unlocks
    public const string OnlineModeUnlockLevel = "onlineModeUnlockLevel";
    public const string AdventureModeUnlockLevel = "adventureModeUnlockLevel";
    public const string PlinkoModeUnlockLevel = "plinkoModeUnlockLevel";

    // Main menu
    public const string InfinitePlay = "infinitePlay";
    public const string InitialCardCount = "initialCardCount";
    public const string MinBet = "minBet";
    public const string MaxBet = "maxBet";
    public const string BetX = "betX";
    public const string BetPercent = "betPercent";
    /// <summary>
    /// Separate from maxBet, and higher by default: 15000 against 2000.
    /// </summary>
    public const string AbsoluteMaxBet = "absoluteMaxBet";
    public const string EnabledDynamicBet = "enabledDynamicBet";
    public const string InitialBetSliderValue = "initialBetSliderValue";
    public const string CrossPromoUnlockLevel = "crossPromoUnlockLevel";
    public const string RetSmartNotifsEnabled = "retSmartNotifsEnabled";
    public const string ShowAcceptPopUp = "showAcceptPopUp";
    public const string InfoPopUpJSON = "infoPopUpJSON";
    /// <summary>
    /// The platform forms add a suffix to the shared name and have default entries of their own;
    /// nothing here links the three, so choosing among them is left to the reading code.
    /// </summary>
    public const string InfoPopUpJSONAndroid = "infoPopUpJSON_android";
    public const string InfoPopUpJSONIos = "infoPopUpJSON_ios";
    public const string NotifEnabledAtLevel = "notifEnabledAtLevel";

    // Rewards
    public const string DailyRewardReset = "dailyRewardReset";
    public const string DailyRewardGraceDays = "dailyRewardGraceDays";
    public const string LuckyWheelUnlockLevel = "luckyWheelUnlockLevel";
    public const string FreqFreeSpinPanel = "freqFreeSpinPanel";
    public const string FreeSpinCooldownHours = "freeSpinCooldownHours";
    /// <summary>
    /// Eight whole numbers in one comma-separated string. The defaults add up to 100: 25 + 18 + 3 +
    /// 22 + 8 + 15 + 3 + 6.
    /// </summary>
    public const string WheelProbList = "wheelProbList";
    public const string WelcomeGoldAmount = "welcomeGoldAmount";
    public const string WelcomePowerUpAmount = "welcomePowerUpAmount";
    public const string WelcomeDiamondAmount = "welcomeDiamondAmount";

    // Ads, analytics and attribution
    public const string AdFreeDuration = "adFreeDuration";
    public const string AdFreeUntilLevel = "adFreeUntilLevel";
    public const string NonPayerSegmentationEnabled = "nonPayerSegmentationEnabled";
    public const string PayerSmallPurchaseWindowDays = "payerSmallPurchaseWindowDays";
    public const string PayerLargePurchaseWindowDays = "payerLargePurchaseWindowDays";
    public const string NonPayerRewardedThreshold = "nonPayerRewardedThreshold";
    /// <summary>
    /// In seconds, while the purchase windows above count days: the default of 86400 is one day.
    /// </summary>
    public const string NonPayerRewardedWindowSeconds = "nonPayerRewardedWindowSeconds";
    /// <summary>
    /// Another key that begins with a capital, so its text cannot be guessed from the other keys of
    /// the group.
    /// </summary>
    public const string FailSafeReward = "FailSafeReward";

    // Cloud save and leaderboards
    public const string LeaderboardNewRewardType = "leaderboardNewRewardType";
    public const string AnonUserCloudEnabled = "anonUserCloudEnabled";

    // Themes
    public const string BasicThemeFirst = "basicThemeFirst";
    public const string ThemePriceMultiply = "themePriceMultiply";

    // Memories
    public const string MemoryUnlockLevel = "memoryUnlockLevel";

    // Plinko
    public const string PlinkoMultiplierPreset = "plinko_multiplier_preset";
}
