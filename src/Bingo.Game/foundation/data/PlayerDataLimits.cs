using static Bingo.Game.Foundation.PlayerDataKeys;

namespace Bingo.Game.Foundation;

/// <summary>What play can have stored, on the device or in the cloud. A gain stops at the top of the range.</summary>
internal static class PlayerDataLimits
{
    public static Limits All { get; } = new(
        "[PlayerData]",
        (0, int.MaxValue, [Coins, Diamonds, BoostCount]),
        (0, 10_000, [BingoProgress, LegacyBingoProgress]),
        (0, 1e9, [UserExperience, OwedExperience]),
        (1, 500_000, [UserLevel]),
        (0, 500_000, [PlinkoOwedLevelUp]),
        (0, 1e9, [Bet, StakePerCard(GameModeClassic), StakePerCard(GameModeOnline), StakePerCard(GameModeLevel)]),
        (0, 1e9, [PlinkoStakeCoins, PlinkoStakeDiamonds]),
        (0, 10_000, [OwedLevelRewards, OwedBingos, OwedPlacePowerUps, WinStreak, RemainingBingos, PlinkoLevelUpRewardCache]),
        (0, 10_000, [PlinkoOwedOffer]),
        (0, 75, [LossBonusExtraBalls]),
        (1, 8, [CardNumber, LevelCardNumber]),
        (0, 2, [VoiceIndex]),
        (0, int.MaxValue, [UaTotalSessions, UaUniqueDaysActive, UaTotalAdImpressions, UaTotalMemoryUpgrades, UaTotalOnlineGames]),
        (0, int.MaxValue, [UaTotalPlinkoBalls, UaTotalThemesPurchased, UaLeaderboardViewCount]));
}
