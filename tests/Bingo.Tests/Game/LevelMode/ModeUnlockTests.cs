/*
 * Checks that the menu's mode entries unlock by player level, one after another, and stay unlocked
 * when the level drops. The first launch clears the flags, holds a popup up for five seconds, then
 * closes it and notes the order in which the flags are set. The second launch lowers the level to
 * 1 and reads the locks from the view.
 */
using Bingo.Game.LevelMode;

namespace Bingo.Tests.Game.LevelMode;

public class ModeUnlockTests
{
    private static readonly string[] Entries = ["Online", "Memories", "Plinko", "Adventure"];

    [Theory]
    [InlineData(2, "")]
    [InlineData(3, "Memories")]
    [InlineData(4, "Online Memories")]
    [InlineData(6, "Online Memories Plinko Adventure")]
    public void EntriesUnlockInTurnOnceNoPopupIsOpenAndStayUnlocked(int level, string unlocked)
    {
        using var device = new Device();
        device.Launch(player =>
        {
            player.SkipIntroduction();
            Array.ForEach(Entries, entry => player.Set($"mode_{entry}_unlocked", 0));
            player.Remote("freqFreeSpinPanel", 99);
            player.Set("user_level", level);
            var menu = player.StartInMenu();
            player.ClearTheMenu();
            player.Wait(0.2);
            menu.panel_on();
            player.Wait(5);
            // At level 4 and above both entries are due, so here it is the open popup that must
            // hold them back.
            Assert.False(menu.View.Online.Interactable || menu.View.Memories.Interactable);
            Assert.Equal("UNLOCK AT LEVEL 6", menu.View.Adventure.Lock.Text.Text);

            menu.panel_off();
            List<string> order = [];
            for (var frame = 0; frame < 200; frame++, player.Frame())
            {
                // Entries are scanned in reverse, so two flags set within one frame would be noted
                // in the wrong order and fail the comparison. ToList finishes the query before the
                // list it reads is changed.
                order.AddRange(
                    Entries.Reverse().Except(order).Where(entry => PlayerDataManager.GetFlag($"mode_{entry}_unlocked")).ToList());
            }

            Assert.Equal(unlocked, string.Join(' ', order));
            Assert.Equal(order, Entries.Where(player.CanClick));
            player.Quit();
        });
        device.Launch(player =>
        {
            player.Set("user_level", 1);
            var view = player.StartInMenu().View;
            var locks = new[] { view.Online.Lock, view.MemoriesLock, view.Plinko.Lock, view.Adventure.Lock };
            Assert.Equal(
                unlocked, string.Join(' ', locks.Where(entry => entry.Button.Interactable).Select(entry => entry.Button.Name)));
            Assert.All(locks, entry => Assert.NotEqual(entry.Button.Interactable, entry.darkPanelCanvasGroup.Active));
        });
    }
}
