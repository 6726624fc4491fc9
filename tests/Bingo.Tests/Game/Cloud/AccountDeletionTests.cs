namespace Bingo.Tests.Game.Cloud;

public class AccountDeletionTests
{
    /// <summary>
    /// The saved rounds and board go with the progress that a deletion wipes: none is left to be resumed, or refused as
    /// damaged, by the player who starts afresh.
    /// </summary>
    [Fact]
    public void ADeletedAccountLeavesNoSavedRoundBehind() => Device.LaunchOnce(player =>
    {
        player.StartQuietly(level: 3);
        player.SignIn();
        player.StartRound(Mode.Classic, 2);
        player.PlayFor(5);
        GameSaveManager.Instance!.SaveGame();
        player.ReachMenu();
        Assert.NotEmpty(Directory.GetFiles(Phone.Folder.Root, "save_*.json"));

        player.ClickInSettings("delete.account");
        player.Tap("delete");
        player.Until("accept");
        Assert.Empty(Directory.GetFiles(Phone.Folder.Root, "save_*.json").Select(Path.GetFileName));
        Assert.DoesNotContain(player.Errors, error => error.StartsWith("[Storage] ", StringComparison.Ordinal));
    });
}
