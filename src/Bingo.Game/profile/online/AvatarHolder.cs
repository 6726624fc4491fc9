/*
 * Plays one seat of the online mode: it holds a look, shows it through the OpponentView, and runs
 * a routine that raises bingoCount until it reaches targetBingoCount. OnStart joins the
 * AvatarManager and, in a new online round, seats a random player and may start the routine. In a
 * resumed round it leaves the seat to AvatarManager.SetAvatarSaveData, which calls SetInfo or
 * CreateRandomPlayer. Both end in TakeSeat, which sets isInitialized, the flag that
 * AreAvatarsInitialized checks.
 */
using Bingo.Game.Director;
using Bingo.Game.Round;
using Bingo.Game.Themes;

namespace Bingo.Game.Profile;

/// <summary>One simulated opponent: a random look, and a hidden number of bingos that it scores as the balls run out.</summary>
public sealed class AvatarHolder(OpponentView view) : Component
{
    /// <summary>
    /// Passed as the current count to ask for a new target. A restored count of 0 is different: it
    /// keeps the target that came with the record.
    /// </summary>
    private const int NewOpponent = -1;

    private readonly Rng rng = Rng.Fresh();
    private ProfileItem avatar;
    private ProfileItem frame;
    private int charmIndex;
    private int cardType;
    private int cardIndex;
    private Routine? simulation;

    public OpponentView View => view;

    public string username { get; private set; } = "";

    public int bingoCount { get; private set; }

    /// <summary>
    /// Stays 0 until the routine draws it or SetInfo restores it, and at 0 the scoring loop does
    /// not run.
    /// </summary>
    public int targetBingoCount { get; private set; }

    public bool isInitialized { get; private set; }

    /// <summary>
    /// TakeSeat reads the fields that the Select methods fill, so it comes last. Scoring is not
    /// started here; that is left to the caller.
    /// </summary>
    public Task CreateRandomPlayer()
    {
        username = NicknameCreator.GetRandomNickname();
        SelectRandomAvatar();
        SelectRandomFrame();
        SelectRandomCharm();
        SelectRandomCard();
        return TakeSeat();
    }

    /// <summary>
    /// The time left in a pause is not part of the record, so a restored opponent draws a new
    /// pause.
    /// </summary>
    public AvatarSaveData GetInfo() => new()
    {
        username = username,
        avatarType = (int)avatar.AvatarType,
        avatarIndex = avatar.Index,
        frameType = (int)frame.FrameType,
        frameIndex = frame.Index,
        charmIndex = charmIndex,
        cardType = cardType,
        cardIndex = cardIndex,
        currentBingoCount = bingoCount,
        targetBingoCount = targetBingoCount,
    };

    public async Task SetInfo(AvatarSaveData record)
    {
        // The old routine stops before the record is copied, or it could add bingos to the
        // restored count while the pictures load.
        simulation?.Stop();
        (username, bingoCount, targetBingoCount) = (record.username, record.currentBingoCount, record.targetBingoCount);
        avatar = ProfileItem.Avatar((AvatarType)record.avatarType, record.avatarIndex);
        frame = ProfileItem.Frame((FrameType)record.frameType, record.frameIndex);
        (charmIndex, cardType, cardIndex) = (record.charmIndex, record.cardType, record.cardIndex);
        await TakeSeat();
        // Passing the restored count instead of NewOpponent keeps the saved target.
        StartSimulation(bingoCount);
    }

    /// <summary>An opponent scores on one timer: a seat taken again, as a resumed round does, replaces the one it had.</summary>
    public void StartSimulation(int currentBingo)
    {
        simulation?.Stop();
        simulation = StartRoutine(SimulationRoutine(currentBingo));
    }

    protected override void OnStart()
    {
        // The order of joining matters: SetAvatarSaveData matches saved records to holders by
        // their position in this list.
        AvatarManager.Instance?.AddAvatarHolder(this);
        if (RoundMode.IsOnline)
        {
            SimulationCheck().Forget();
        }
        else
        {
            isInitialized = true;
        }
    }

    private async Task SimulationCheck()
    {
        // The seat is filled from the save instead, and isInitialized stays false until that is
        // done.
        if (SavedRound.IsResuming)
        {
            return;
        }

        // Even an opponent who is not to score takes a seat: the round's cover waits for all ten.
        await CreateRandomPlayer();
        if (PlayerDataManager.GetFlag(PlayerDataKeys.IsSimulation, true))
        {
            StartSimulation(NewOpponent);
        }
    }

    private void SelectRandomAvatar() => avatar = ProfileItem.RandomAvatar(rng);

    private void SelectRandomFrame() => frame = ProfileItem.RandomFrame(rng);

    private void SelectRandomCharm() => charmIndex = rng.Range(0, UserProfileAssetManager.luckyCharmCount);

    /// <summary>
    /// A draw below 20 gives card type 0, any other gives type 1, and the index is then drawn
    /// against the list for that type. Without a ThemeController the upper bound is 0.
    /// </summary>
    private void SelectRandomCard()
    {
        var themes = ThemeController.instance;
        cardType = rng.Range(0, 100) < 20 ? 0 : 1;
        cardIndex = rng.Range(0, (cardType == 0 ? themes?.cards_colors.Count : themes?.newcards_prices.Count) ?? 0);
    }

    private void SetBingoCountText() => view.ShowCount(bingoCount);

    /// <summary>The round waits for every opponent without limit, so one is ready even if its pictures never come.</summary>
    private async Task TakeSeat()
    {
        // Name and count go up before anything is awaited, so they show while the pictures are
        // still loading.
        view.ShowName(username);
        SetBingoCountText();
        try
        {
            // Started before the pictures and awaited after them, so that the card and the
            // pictures load side by side.
            var card = view.cardThemeObject.SetTheme(cardType, cardIndex);
            if (UserProfileAssetManager.Instance is { } assets)
            {
                var pictures = await Task.WhenAll(
                    assets.GetCurrentAvatarSprite(avatar.AvatarType, avatar.Index),
                    assets.GetCurrentFrameSprite(frame.FrameType, frame.Index),
                    assets.GetLuckyCharmSprite(charmIndex));
                view.Portrait.SetImages(pictures[0], pictures[1], pictures[2]);
            }

            await card;
        }
        catch (Exception exception)
        {
            Log.Warning($"[AvatarHolder] {username} plays without pictures: {exception.Message}");
        }

        // Outside the try, so that it is reached after a failure as well; the catch above takes
        // cancellation too.
        isInitialized = true;
    }

    private IEnumerable<Wait> SimulationRoutine(int currentBingo)
    {
        // Without a game or a ball director the routine ends at once and the count stays as it is.
        if (GameManager.instance is not { } game || BallNumbersManager.Instance is not { } director)
        {
            yield break;
        }

        if (currentBingo == NewOpponent)
        {
            // The target is worked out from the director's currentBingoCount, so the routine first
            // waits for isSet.
            yield return Wait.Until(() => director.isSet);
            var cards = PlayerDataManager.GetInt(PlayerDataKeys.CardNumber, 1);
            targetBingoCount = OpponentPace.Target(director.currentBingoCount, cards, rng);
        }

        // Turns NewOpponent, which is -1, into 0.
        bingoCount = Math.Max(0, currentBingo);
        while (bingoCount < targetBingoCount)
        {
            // Each pass waits for the start, then for the ball count to fall to 21, and only then
            // draws a pause from the count at that moment. At 21 balls the pause is drawn between
            // 3 and 8 seconds, at 5 between 1 and 2.
            yield return Wait.Until(() => game.hasStarted);
            yield return Wait.While(() => game.count > OpponentPace.FirstScoringBall);
            yield return Wait.Seconds(OpponentPace.PauseSeconds(game.count, rng));
            bingoCount += OpponentPace.BingosAtOnce(rng);
            SetBingoCountText();
            view.Celebrate();
            // Must follow the new count, because the standing prize is found by comparing that
            // count with the player's.
            AvatarManager.Instance?.ReviseOwedPrize();
        }
    }
}
