namespace Bingo.Tests.Game.Cloud;

public class AccountDeletionTests
{
    /// <summary>
    /// The saved rounds and board go with the progress that a deletion wipes: none is left to be resumed, or refused as
    /// damaged, by the player who starts afresh. A disk that refuses the change at first lets them go with the wiped
    /// progress, once it takes it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADeletedAccountLeavesNoSavedRoundBehind(bool readOnlyAtFirst) => Device.LaunchOnce(player =>
    {
        player.StartQuietly(level: 3);
        player.SignIn();
        player.StartRound(Mode.Classic, 2);
        player.PlayFor(5);
        GameSaveManager.Instance!.SaveGame();
        player.ReachMenu();
        Assert.NotEmpty(Directory.GetFiles(Phone.Folder.Root, "save_*.json"));

        player.ClickInSettings("delete.account");
        Faults.Set(Fault.DiskReadOnly, readOnlyAtFirst);
        player.Tap("delete");
        player.Until("accept");
        Faults.Set(Fault.DiskReadOnly, false);
        PrefsBatch.FlushNow();
        Assert.Equal("", player.Get(PlayerDataKeys.UserLevel));
        Assert.Empty(Directory.GetFiles(Phone.Folder.Root, "save_*.json").Select(Path.GetFileName));
        Assert.DoesNotContain(player.Errors, error => error.StartsWith("[Storage] ", StringComparison.Ordinal));
    });
}
