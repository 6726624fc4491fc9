/*
 * Parses the command line and either plays the game in a window or hands over to the simulate
 * subcommand. Play opens the data folder before the window, whose stored place is read from that
 * folder, and then runs frames until a quit is requested. A missing display or a folder in use
 * ends it with a message and exit code 1.
 */
using System.CommandLine;
using Bingo.Desktop;
using Bingo.Game;

var data = new Option<string?>("--data") { Description = "The folder that holds the player's progress.", HelpName = "DIR" };
var backend = new Option<string?>("--backend")
{
    Description = "The file of accounts, cloud data and leaderboards; several data folders may share one.",
    HelpName = "FILE",
};
var root =
    new RootCommand("Bingo: 75-ball bingo with levels, Plinko, memories and more.") { data, backend, new SimulateCommand() };
root.SetAction(arguments => Play(arguments.GetValue(data), arguments.GetValue(backend)));
return root.Parse(args).Invoke();

static int Play(string? dataFolder, string? backendFile)
{
    try
    {
        WarmUp.Begin();
        App.Start();
        Phone.Open(dataFolder, backendFile);
        using var window = new GameWindow(placementFile: Phone.Folder.PathOf(WindowPlacement.FileName));
        BingoGame.Launch();
        while (!App.QuitRequested)
        {
            window.RunFrame();
        }

        App.Shutdown();
        // Needs the window still open; the using declaration destroys it only on leaving the try
        // block.
        window.KeepPlacement();
        Phone.Close();
        return 0;
    }
    catch (Exception exception) when (exception is NoDisplayException or FolderInUseException)
    {
        Console.Error.WriteLine(exception.Message);
        return 1;
    }
}
