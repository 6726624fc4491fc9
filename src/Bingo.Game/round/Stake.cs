using Bingo.Game.RoundEnd;
using static Bingo.Game.Foundation.PlayerDataManager;

namespace Bingo.Game.Round;

/// <summary>
/// The bet of each mode's unfinished round. It goes on record in the save that pays it and is struck in the one that
/// settles the round, so a bet always leads to its round or comes back.
/// </summary>
public static class Stake
{
    public const int DefaultBet = 500;

    internal static readonly string[] Modes = [PlayerDataKeys.GameModeClassic, PlayerDataKeys.GameModeOnline];

    /// <summary>The bets that a sign-out would give back: those of the unfinished rounds that can still be played on.</summary>
    public static int Refundable => Modes.Where(CanPlayOn).Sum(mode => GetInt(PlayerDataKeys.Stake(mode)));

    /// <summary>Pays for a new round of the current mode, which forfeits an unfinished one.</summary>
    public static void Pay(int coins) => SaveTogether(() =>
    {
        AddInt(PlayerDataKeys.Coins, -coins);
        SetInt(PlayerDataKeys.Stake(RoundMode.Name), coins);
    });

    /// <summary>Belongs in the save that pays the round out.</summary>
    public static void Settle() => SetInt(PlayerDataKeys.Stake(RoundMode.Name), 0);

    /// <summary>Gives back each bet whose round was never saved, or cannot be read. Not while a round is running.</summary>
    public static void RefundLost()
    {
        foreach (var mode in Modes)
        {
            if (GetInt(PlayerDataKeys.Stake(mode)) is > 0 and var coins && !HasSave(mode))
            {
                GiveBack(mode, coins, "has no readable save");
            }
        }
    }

    /// <summary>
    /// Sets aside every unfinished round that holds a bet, and gives the bet back where the round can still be played on. One
    /// that has called its last ball, or whose end is under way, has been played: it is settled as its own end would settle
    /// it, on its own bet, what it won paid and what it lost counted, and what its results would hand over is handed over,
    /// so that it goes with the progress of the account that played it. A file whose bet comes back goes before the save
    /// that gives it back, so that a kill between the two leaves a bet without its round, which the menu gives back; a round
    /// settled is marked as paid in the save that pays it, and its file goes after, as after a crash at its results. Not
    /// while a round is running.
    /// </summary>
    public static void GiveBackAll(string why)
    {
        foreach (var mode in Modes)
        {
            if (GetInt(PlayerDataKeys.Stake(mode)) is > 0 and var coins)
            {
                void Forget()
                {
                    RoundSpends.Forget(mode);
                    RecoveryMarkers.UnmarkRound();
                }

                if (Played(mode) is not { } save)
                {
                    SaveFiles.Delete(SaveFiles.RoundPath(mode));
                    GiveBack(mode, coins, $"is set aside, {why}", Forget);
                    continue;
                }

                SaveTogether(() =>
                {
                    var (chosen, bet) = (GetString(PlayerDataKeys.GameMode), GetInt(PlayerDataKeys.Bet, DefaultBet));
                    SetString(PlayerDataKeys.GameMode, mode);
                    SetInt(PlayerDataKeys.Bet, GetInt(PlayerDataKeys.StakePerCard(mode)) is > 0 and var held ? held : bet);
                    Settlement.Pay(RoundTally.Of(save));
                    if (chosen.Length > 0)
                    {
                        SetString(PlayerDataKeys.GameMode, chosen);
                    }
                    else
                    {
                        DeleteKey(PlayerDataKeys.GameMode);
                    }

                    SetInt(PlayerDataKeys.Bet, bet);
                    SetString(PlayerDataKeys.PaidRoundMode, mode);
                    Forget();
                });
                SaveFiles.Delete(SaveFiles.RoundPath(mode));
                SaveTogether(() => DeleteKey(PlayerDataKeys.PaidRoundMode));
                OwedRewards.PayAll();
                Log.Info($"[Stake] The {mode} round has been played and is set aside, {why}: it is settled on its bet of {coins} coins.");
            }
        }
    }

    /// <summary>Gives the bet back in the save that strikes it, with what else belongs in that save.</summary>
    private static void GiveBack(string mode, int coins, string state, Action? alongside = null)
    {
        SaveTogether(() =>
        {
            AddInt(PlayerDataKeys.Coins, coins);
            SetInt(PlayerDataKeys.Stake(mode), 0);
            alongside?.Invoke();
        });
        Analytics.Source(Resource.Gold, coins, "GameBet", "BetRefunded");
        Log.Warning($"[Stake] The {mode} round {state}: its bet of {coins} coins is given back.");
    }

    /// <summary>A resumed round pays on the bet that it began with, wherever the menu's slider has been moved since.</summary>
    internal static void HoldBetPerCard()
    {
        var key = PlayerDataKeys.StakePerCard(RoundMode.Name);
        if (!SavedRound.IsResuming)
        {
            SetInt(key, GetInt(PlayerDataKeys.Bet, DefaultBet));
        }
        else if (GetInt(key) is > 0 and var bet)
        {
            SetInt(PlayerDataKeys.Bet, bet);
        }
    }

    /// <summary>
    /// The saved round has balls still to call and no end under way. One that cannot be read counts as never saved, whose
    /// bet comes back.
    /// </summary>
    private static bool CanPlayOn(string mode) => Played(mode) is null;

    /// <summary>The saved round, if it can be read and cannot be played on: its last ball called, or its end under way.</summary>
    private static GameSaveData? Played(string mode) =>
        Attempt.OrWarn("[Stake] Failed to read the saved round: ", () => SaveFiles.Read<GameSaveData>(SaveFiles.RoundPath(mode)))
            is { } save
        && save is not { count: > 0, levelCompleted: false, winLostScreenOpened: false, gameEndsPopUpOpened: false, remainingBingoPopUpOpened: false }
            ? save
            : null;

    private static bool HasSave(string mode) =>
        Attempt.OrWarn("[Stake] Failed to read the saved round: ", () => SaveFiles.Read<GameSaveData>(SaveFiles.RoundPath(mode)))
            is not null;
}
