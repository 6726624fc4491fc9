using Bingo.Game.Foundation;

namespace Bingo.Drive;

/// <summary>Walks through one launch of the game, and stops wherever there is something to see.</summary>
internal sealed class Tourist(Player player, Action<string> stop)
{
    private const float SettleSeconds = 0.9f;

    public Player Player => player;

    /// <summary>Before the start: a player with means, whom no prompt approaches of its own accord.</summary>
    public void BeRegular(params ReadOnlySpan<(string Key, int Value)> more)
    {
        player.SkipIntroduction(coins: 128_400);
        player.Remote(RemoteConfigDataKeys.CrossPromoUnlockLevel, 99);
        player.Remote(RemoteConfigDataKeys.FreqExclusivePanel, 99);
        Set(
            (PlayerDataKeys.UserLevel, 12), (PlayerDataKeys.UserExperience, 2000), (PlayerDataKeys.Diamonds, 240),
            (PlayerDataKeys.BoostCount, 30), (PlayerDataKeys.CurrentMemoryLevel, 1), (PlayerDataKeys.Tutorial, 1),
            (PlayerDataKeys.NotificationRequested, 1), (PlayerDataKeys.Rate, 1));
        for (var charm = 0; charm < 14; charm++)
        {
            player.Set(PlayerDataKeys.CharmOwned(charm), 1);
        }

        Set(more);
    }

    public void Set(params ReadOnlySpan<(string Key, int Value)> values)
    {
        foreach (var (key, value) in values)
        {
            player.Set(key, value);
        }
    }

    /// <summary>Clicks each target as soon as it can be clicked.</summary>
    public void Tap(params ReadOnlySpan<string> targets)
    {
        foreach (var target in targets)
        {
            player.Tap(target, 120);
            player.Wait(0.1);
        }
    }

    /// <summary>Stops at what those clicks lead to, once it has come to rest.</summary>
    public void See(string sight, params ReadOnlySpan<string> way)
    {
        Tap(way);
        player.Wait(SettleSeconds);
        Glimpse(sight);
    }

    /// <summary>Stops at a panel that comes by itself.</summary>
    public void Await(string sight, string target)
    {
        player.Until(target, 120);
        See(sight);
    }

    /// <summary>Stops at once, for what does not stay.</summary>
    public void Glimpse(string sight) => stop(sight);
}
