/*
 * Works off the experience and level rewards that are still owed, one panel at a time. Both public
 * methods credit the experience at once and then queue in PresentOwedLevels, where isPresenting
 * holds a second caller back until the first is done. Each pass of the loop has OpenLevelUp grant
 * and show one reward, then waits until the Continue button has closed the panel.
 */
using Bingo.Game.Menu;
using Bingo.Game.Profile;
using Bingo.Game.Round;

namespace Bingo.Game.RoundEnd;

/// <summary>Credits experience and shows one panel for each level reached. The game and its ad bonus share one queue.</summary>
public sealed class LevelUpShow
{
    private bool isPresenting;

    public LevelUpShow(Node layer)
    {
        layer.Add(Panel);
        Panel.Continue.Clicked += Panel.CloseLevelUp;
    }

    public LevelUpPanel Panel { get; } = new();

    /// <summary>Ends when the player has dismissed the last panel.</summary>
    public Task HandleLevelingUp(CancellationToken token)
    {
        LevelProgression.CreditOwedExperience();
        return PresentOwedLevels(token);
    }

    public Task HandleLevelingUpWithBonusExp(CancellationToken token)
    {
        LevelProgression.CreditOwedExperience();
        // Refreshes the bar before queueing, since panels for the game's own levels may still be
        // open.
        CreateCollectibleManager.Instance?.UpdateOnlyExpBarContent();
        return PresentOwedLevels(token);
    }

    private async Task PresentOwedLevels(CancellationToken token)
    {
        await Wait.While(() => isPresenting).AsTask(token);
        isPresenting = true;
        try
        {
            // Read anew on each pass, so levels that the ad bonus adds while a panel is open are
            // shown by this same loop.
            while (OwedRewards.LevelRewards > 0)
            {
                await OpenLevelUp(LevelReward.NextLevel, token);
                CreateCollectibleManager.Instance?.SetExpBarZero();
                CreateCollectibleManager.Instance?.UpdateOnlyExpBarContent();
                await Wait.While(() => Panel.Active).AsTask(token);
            }
        }
        finally
        {
            // Also reached on cancellation; if the flag stayed set, the next caller would wait
            // without end.
            isPresenting = false;
        }
    }

    private async Task OpenLevelUp(int level_number, CancellationToken token)
    {
        // The badge takes the old look before the level is paid, so that it can swap a new frame in.
        ShowNextFrame(level_number).Forget();
        await Panel.avatarProfileBehaviour.SetProfile();
        await Panel.avatarProfileBehaviour.UpdateProfileAchievementFrame(level_number, CelebrateFrame);
        // The two awaits above take no token. Stopping here, before GrantNext, leaves the reward
        // owed for a later show.
        token.ThrowIfCancellationRequested();
        if (OwedRewards.LevelRewards == 0)
        {
            // Closing the window has paid it meanwhile.
            return;
        }

        var reward = LevelReward.GrantNext();
        if (reward.Charm is { } charm)
        {
            GameManager.instance?.earnedCharmIds.Add(charm);
        }

        Sounds.instance?.level_up_sound();
        Sounds.instance?.fiyuu_sound();
        await Panel.Show(reward, CardCreator.instance?.bg).AsTask(token);
        // Not awaited, so the caller can start watching for the panel to close.
        _ = Tween.Delay(Panel, 0.4f, () =>
        {
            Sounds.instance?.fireCracker_sound();
            Fx.Burst(Fx.Confetti, Panel);
        });
    }

    private async Task ShowNextFrame(int levelNumber)
    {
        // Finds the first frame level above the player's. With levels 5, 10 and 20, a player at 10
        // gets index 2 and 10 levels to go. No flag is shown for -1, when no higher frame exists,
        // or for 0, when the player is below the first entry.
        if (UserProfileManager.Instance?.achievementLevelList is { } levels
            && Array.FindIndex(levels, level => level > levelNumber) is > 0 and var next
            && UserProfileAssetManager.Instance is { } assets)
        {
            Panel.ShowNextFrame(await assets.GetAchievementFrameSpriteTask(next), levels[next] - levelNumber);
        }
    }

    private void CelebrateFrame()
    {
        Fx.Burst(Fx.Confetti, Panel.avatarProfileBehaviour.Portrait);
        UserProfileManager.Instance?.SetMainAvatarProfileBehaviour();
    }
}
