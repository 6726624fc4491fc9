/*
 * Plays the progress bar after a game and grants the prizes it has earned.
 * AddCheckExpProgressRoutine shows the old count, flies the bingos in, credits them, and loops
 * while the bar is full. In each pass HandOut grants a prize and swaps the bar for the reward
 * panel; the player's claim swaps them back, and the loop goes on with what is left. The field won
 * carries the granted prize from HandOut to the reward panel and its Use button.
 */
using Bingo.Game.Menu;
using Bingo.Game.Round;
using Bingo.Game.Themes;

namespace Bingo.Game.RoundEnd;

/// <summary>Flies a game's bingos into the progress bar, and hands out a prize each time the bar is full.</summary>
public sealed class ProgressShow
{
    private readonly ProgressPanel progress_panel = new();
    private readonly PrizePanel progress_reward_panel = new();
    private ProgressPrize won;

    public ProgressShow(Node layer)
    {
        layer.Add(new Node("", progress_panel.Shade, progress_panel, progress_reward_panel)
            .Stretch().OnLayer(Overlay.OverResults));
        progress_reward_panel.Use.Clicked += SetButton;
        progress_reward_panel.Claim.Clicked += close_reward_progress_panel;
    }

    public async Task AddCheckExpProgressRoutine(int bingoCount, CancellationToken token)
    {
        // Nothing has been credited yet, so on this return the bingos stay owed.
        if (ThemeController.instance is not { } themes)
        {
            return;
        }

        var progress = ProgressOf(themes);
        // Precedes the reading of the count, so that before includes whatever is merged.
        ThemeProgress.MergeLegacyCount();
        var before = ThemeProgress.Count;
        await Preview(before);
        await Pause(0.5f);
        progress_panel.open_progress_panel();
        await FlyIn(bingoCount);
        // Credits all that is owed, which can exceed bingoCount if an earlier show was cut short.
        // The count is read again afterwards for that reason.
        ThemeProgress.CreditOwedBingos();
        progress_panel.CountUp(before, ThemeProgress.Count, progress.GetMaxProgress());
        Analytics.Design("ProgressBar:Started");
        // The goal is asked for anew on each pass, since a grant can change which prize comes
        // next.
        while (ThemeProgress.Count >= progress.GetMaxProgress())
        {
            Analytics.Design("ProgressBar:Completed");
            await Pause(1);
            if (!await HandOut())
            {
                break;
            }

            // Waits until the bar has slid out of sight, so that the player does not see it
            // emptied and given its next prize.
            await Wait.While(() => progress_panel.IsOpen).AsTask(token);
            await Preview(0);
            // Holds the loop until the player claims. Bingos flown in earlier would head for a bar
            // hidden behind the reward.
            await Wait.While(() => progress_reward_panel.IsOpen).AsTask(token);
            await FlyIn(ThemeProgress.Count);
            progress_panel.CountUp(0, ThemeProgress.Count, progress.GetMaxProgress());
        }

        // Reached both when the bar is no longer full and when HandOut had nothing to grant, so
        // the bar is closed either way.
        await Pause(1);
        progress_panel.close_progress_panel();
        // The shade stays up while the two panels take turns, and goes only here.
        _ = progress_panel.Shade.Hide();

        Task Pause(float seconds) => Wait.Seconds(seconds).AsTask(token);

        Task Preview(int count)
        {
            progress_panel.Show(count, progress.GetMaxProgress());
            return SetReward_ProgressBgTheme(progress.Next, themes);
        }

        async Task FlyIn(int count)
        {
            await Pause(0.5f);
            // The target is set before the bingos are created, so that they head for this bar's
            // symbol.
            CreateCollectibleManager.Instance?.bingoToGoTransform = progress_panel.Symbol;
            CreateCollectibleManager.Instance?.CreateBingosForProgress(count);
            await Pause(1);
        }

        // The bar may have stopped being full during the pause, by goods that came in from another device.
        async Task<bool> HandOut()
        {
            if (progress.Grant() is not { } prize)
            {
                return false;
            }

            // Must be set before the reward panel is filled, as the methods that fill it read the
            // field and take no prize.
            won = prize;
            HapticManager.Vibrate(HapticType.Success);
            GameManager.instance?.ExplodeParticle(progress_panel.Prize.WorldPosition);
            ConfettiPool.Instance?.PlayConfetti(progress_panel.Prize.WorldPosition);
            await SetRewarded_ProgressBgTheme(themes);
            await Pause(0.5f);
            open_reward_progress_panel();
            if (progress.Next.Kind == PrizeKind.PowerUps)
            {
                CreateCollectibleManager.Instance?.CreatePowerUps(progress_panel.Prize);
            }

            return true;
        }
    }

    /// <summary>
    /// The count is static on ThemeProgress, so a new instance works on the same progress.
    /// </summary>
    private static ThemeProgress ProgressOf(ThemeController themes) => new(themes.newbgs_prices, themes.newcards_prices);

    /// <summary>Previews the coming prize, or hands on to the next kind when it is no background.</summary>
    private Task SetReward_ProgressBgTheme(ProgressPrize next, ThemeController themes) => next.Kind == PrizeKind.Background
        ? progress_panel.Prize.ShowBackground(next.Index, themes)
        : SetReward_ProgressCardTheme(next, themes);

    private Task SetReward_ProgressCardTheme(ProgressPrize next, ThemeController themes) => next.Kind == PrizeKind.Card
        ? progress_panel.Prize.ShowCard(next.Index, themes)
        : progress_panel.Prize.ShowPowerUps();

    /// <summary>Puts the prize that has been granted on the reward panel, in the same way.</summary>
    private Task SetRewarded_ProgressBgTheme(ThemeController themes) => won.Kind == PrizeKind.Background
        ? progress_reward_panel.Prize.ShowBackground(won.Index, themes)
        : SetRewarded_ProgressCardTheme(themes);

    private Task SetRewarded_ProgressCardTheme(ThemeController themes) => won.Kind == PrizeKind.Card
        ? progress_reward_panel.Prize.ShowCard(won.Index, themes)
        : progress_reward_panel.Prize.ShowPowerUps();

    private void open_reward_progress_panel()
    {
        progress_panel.close_progress_panel();
        Sounds.instance?.popup_on_sound();
        // Power-ups cannot be put into use, so only themes offer the button.
        progress_reward_panel.Use.Active = won.Kind != PrizeKind.PowerUps;
        // The panel is reused, and a theme chosen from an earlier prize would have left the button
        // disabled.
        progress_reward_panel.ShowSelected(false);
        progress_reward_panel.Open().After(0.5f).OnComplete(() =>
        {
            Sounds.instance?.successFanfare_sound();
            Fx.Burst(Fx.Sparkles, progress_reward_panel.Prize);
            ConfettiPool.Instance?.PlayConfetti(progress_reward_panel.Prize.WorldPosition);
        });
    }

    private void close_reward_progress_panel()
    {
        Analytics.Design($"ProgressReward:Claim:{ProgressOf(ThemeController.instance!).Next.Id}");
        Sounds.instance?.popup_off_sound();
        // The bar starts to return before the reward closes, so it is on its way back when the
        // waiting loop resumes.
        progress_panel.open_progress_panel();
        progress_reward_panel.Close();
    }

    private void SetButton()
    {
        // Leaves the panel open: the show goes on only after Claim.
        won.Select();
        progress_reward_panel.ShowSelected(true);
    }
}
