using Bingo.Game;
using Bingo.Game.Foundation;
using Bingo.Game.Menu;
using Bingo.Game.Round;

namespace Bingo.Drive;

/// <summary>
/// Lets a <see cref="Monkey"/> loose in bouts. Left alone it would hardly see the end of a round, so between bouts the
/// game is played on, the clock is moved back and forth (<see cref="PaidDays"/>), or the way back to the menu is put to the
/// proof. Even seeds have faults come and go; of every four seeds, two start as a new player and two as an advanced one.
/// </summary>
public sealed class RandomInputs
{
    private const int InputsPerLaunch = 2500;
    private const int LongestBout = 120;

    /// <summary>Twice a second of play: drawing every frame, twice, would take many times as long as the play.</summary>
    private const int FramesBetweenDrawings = 30;

    /// <summary>Those of the services and of the disk; without its assets there is no game to play.</summary>
    private static readonly Fault[] Survivable = [.. Enum.GetValues<Fault>().Except([Fault.AssetsUnreadable])];

    private readonly Player player;
    private readonly Rng random;
    private readonly Dictionary<string, int> tally;
    private readonly List<string> errors;
    private readonly PaidDays days;

    /// <summary>The faults that have been on since the errors were last looked at, which explain those logged meanwhile.</summary>
    private readonly HashSet<Fault> faultsMeanwhile = [];

    /// <summary>The faults of the disk that have been on in this launch, in which the preferences may lag behind.</summary>
    private readonly HashSet<Fault> diskFaultsOfTheLaunch = [];

    /// <summary>The faults of the disk that have been on in any launch: a file that one kept outlasts the launch.</summary>
    private readonly HashSet<Fault> diskFaultsOfTheDevice;
    private int errorsLookedAt;

    private RandomInputs(
        Player player, Dictionary<string, int> tally, List<string> errors, PaidDays days, HashSet<Fault> diskFaults) =>
        (this.player, this.tally, this.errors, this.days, diskFaultsOfTheDevice, random) =
            (player, tally, errors, days, diskFaults, new Rng(player.Device.Seed * 7919 + tally.Values.Sum()));

    private static bool RoundIsOver => GameManager.instance is null or { state: GameManager.State.GameOver };

    private bool HasFaults => player.Device.Seed % 2 == 0;

    /// <summary>Gives the number of inputs that were made in each scene. A finding is an exception.</summary>
    public static Dictionary<string, int> Run(int seed, int inputs) => Run(seed, inputs, []);

    /// <summary>As <see cref="Run(int, int)"/>, noting each error that the game logs with the faults that explain it.</summary>
    public static Dictionary<string, int> Run(int seed, int inputs, List<string> errors)
    {
        Dictionary<string, int> tally = [];
        using var device = new Device { Seed = seed, ChecksDrawing = true, FramesBetweenDrawings = FramesBetweenDrawings };
        var days = new PaidDays(new Rng(seed));
        HashSet<Fault> diskFaults = [];
        while (tally.Values.Sum() < inputs)
        {
            device.Launch(player =>
                player.Retracing(() => new RandomInputs(player, tally, errors, days, diskFaults).Launch(inputs)));
        }

        LoggedErrors.Report(errors);
        return tally;
    }

    private void Launch(int inputs)
    {
        var made = tally.Values.Sum();
        if (made == 0 && player.Device.Seed % 4 >= 2)
        {
            BeAdvanced();
        }

        ChangeFaults();
        player.RequireConsent();
        Inspector.Watch();
        App.MoveToBack = () => true;
        player.Start();
        for (var end = Math.Min(inputs, made + InputsPerLaunch); made < end; made = tally.Values.Sum())
        {
            Bout(Math.Min(end - made, random.Range(1, LongestBout)));
            Interlude();
            NoteErrors();
        }

        if (made == inputs)
        {
            ProveTheMenu();
        }

        if (random.Value < 0.5f)
        {
            player.Quit();
        }

        NoteErrors();
    }

    /// <summary>
    /// An error logged while a fault was on is explained by it, but for a file found damaged: every file is written whole
    /// or not at all, so only a disk that kept the game from deleting or replacing one, earlier in this or an earlier launch,
    /// explains it.
    /// Any other ends the seed, at once.
    /// </summary>
    private void NoteErrors()
    {
        faultsMeanwhile.UnionWith(Enum.GetValues<Fault>().Where(Faults.IsOn));
        diskFaultsOfTheLaunch.UnionWith(faultsMeanwhile.Where(fault => fault is Fault.DiskFull or Fault.DiskReadOnly));
        diskFaultsOfTheDevice.UnionWith(diskFaultsOfTheLaunch);
        string? With(IEnumerable<Fault> faults, string when) => faults.Any() ? $"with {string.Join(", ", faults.Order())} {when}" : null;
        var (any, onDisk) = (With(faultsMeanwhile, "on"), With(diskFaultsOfTheDevice, "on before"));
        LoggedErrors.Note(
            errors,
            LoggedErrors.Since(player, errorsLookedAt),
            error => error.StartsWith("[Storage] ", StringComparison.Ordinal) ? onDisk : any);
        errorsLookedAt = player.Logged.Count;
        days.Check(player, trusted: diskFaultsOfTheLaunch.Count == 0);
        faultsMeanwhile.Clear();
        LoggedErrors.Report(errors);
    }

    private void BeAdvanced()
    {
        var tourist = new Tourist(player, _ => { });
        tourist.BeRegular([.. Rounds.Experience.Select(key => (key, 1))]);
        tourist.Set((PlayerDataKeys.LevelNumber, random.Range(1, 120)), (PlayerDataKeys.PlayCount, 40));
        player.Set(PlayerDataKeys.ActivePlayTime, 99999f);
        File.Delete(Phone.Folder.RemoteConfigFile);
        player.Remote(RemoteConfigDataKeys.SpecialEventEnabled, true);
        player.Remote(RemoteConfigDataKeys.SpecialEventName, random.Pick(["Halloween", "Christmas"]));
    }

    private void Bout(int inputs)
    {
        var monkey = new Monkey(player);
        for (var i = 0; i < inputs; i++)
        {
            var scene = Scenes.ActiveName ?? "";
            tally[scene] = tally.GetValueOrDefault(scene) + 1;
            monkey.Run(1);
        }
    }

    private void Interlude()
    {
        Action interlude = (random.Range(0, 100), Scenes.ActiveName) switch
        {
            ( < 15, _) => player.ReachMenu,
            ( < 25, _) => ChangeFaults,
            ( < 28, _) => () => player.Away(random.Range(1, 30) * 3600),
            ( < 30, _) => days.MoveTheClock,
            ( < 33, _) => () => Stage.Resize(random.Range(800, 2560), random.Range(600, 1080)),
            ( < 45, SceneNames.Game) => () => player.PlayFor(random.Range(5, 60)),
            ( < 75, SceneNames.Game) => PlayToTheLastCall,
            (_, SceneNames.Game) => () => player.PlayUntil(() => RoundIsOver),
            ( < 80, SceneNames.Menu) => EnterAMode,
            _ => player.Frame,
        };
        interlude();
    }

    private void PlayToTheLastCall() => player.PlayUntil(() => RoundIsOver || GameManager.instance!.View.skip_button.Active);

    private void EnterAMode()
    {
        player.ReachMenu();
        if (random.Value < 0.2f && player.CanClick("menu/Plinko"))
        {
            player.Click("menu/Plinko");
        }
        else
        {
            new Errands(player).TryStartRound(random.Pick(Errands.OpenModes(player)), random.Pick(CardPanel.CardCounts));
        }
    }

    private void ChangeFaults() => SwitchFaults(HasFaults ? Survivable : [], _ => random.Value < 0.12f);

    /// <summary>The faults that were on until now still explain the errors logged since they were last looked at.</summary>
    private void SwitchFaults(Fault[] faults, Func<Fault, bool> on)
    {
        faultsMeanwhile.UnionWith(Enum.GetValues<Fault>().Where(Faults.IsOn));
        foreach (var fault in faults)
        {
            Faults.Set(fault, on(fault));
        }
    }

    /// <summary>A menu that works lets a round be played and comes back after it.</summary>
    private void ProveTheMenu()
    {
        player.ReachMenu();
        SwitchFaults(Survivable, _ => false);
        new Errands(player).StartRound(Mode.Classic, cards: 1);
        player.Play();
        player.ReachMenu();
    }
}
