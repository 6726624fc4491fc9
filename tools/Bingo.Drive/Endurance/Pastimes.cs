using Bingo.Game;
using Bingo.Game.Round;

namespace Bingo.Drive;

/// <summary>Play that goes on with unfinished rounds and takes up offers, so that much is paid for and paid out.</summary>
internal sealed class Pastimes(Player player, Rng random)
{
    private static readonly string[] Offers =
        ["Boost/Fire", "Pay", "WatchAd", "watch.ad", "Results/Double", "ClaimDouble", "CutTime"];

    private readonly Errands errands = new(player);

    /// <summary>From the menu and back to it.</summary>
    public void Any()
    {
        if (random.Value < 0.3f)
        {
            Enter(random.Pick(Errands.OpenModes(player)));
            PlayOn(random.Value < 0.25f ? random.Range(1, 60) : AutoPlayer.LongestRound);
        }
        else
        {
            errands.Run(random.Pick([.. Errands.All]));
        }
    }

    /// <summary>From the menu into the mode's unfinished round, or else into a new one.</summary>
    public void Enter(Mode mode)
    {
        player.Tap(Errands.TileOf(mode));
        player.Wait(1);
        if (player.CanClick("new.game"))
        {
            player.Click("continue");
        }
        else if (mode != Mode.Level)
        {
            player.ReachMenu();
            errands.StartRound(mode, random.Pick([1, 2, 4]));
        }

        player.Until(() => GameManager.instance is { View.loadingGO.Active: false }, what: "the round's cover to lift");
    }

    /// <summary>Plays until the results have been shown or the time is up, and goes back to the menu.</summary>
    public void PlayOn(double seconds)
    {
        var end = Clock.Elapsed.TotalSeconds + seconds;
        while (Clock.Elapsed.TotalSeconds < end && Scenes.ActiveName == SceneNames.Game && !player.CanClick("Results/Home"))
        {
            new AutoPlayer(player).PlayUntil(() => GameManager.instance?.state == GameManager.State.GameOver, 1);
            TakeAnOffer();
            if (GameManager.instance?.state == GameManager.State.GameOver)
            {
                player.Wait(1);
                new AutoPlayer(player).Dismiss();
            }
        }

        if (seconds >= AutoPlayer.LongestRound && Clock.Elapsed.TotalSeconds >= end)
        {
            throw player.Failure($"The round did not end, and '{HitTest.At(Vector2.Zero)?.Path}' is on top");
        }

        TakeAnOffer();
        player.ReachMenu();
    }

    private void TakeAnOffer()
    {
        if (random.Value < 0.5f && Array.Find(Offers, player.CanClick) is { } offer)
        {
            player.Click(offer);
            player.Wait(0.5);
            player.WaitFor(() => HouseAd.Current?.IsWatched != false);
        }
    }
}
