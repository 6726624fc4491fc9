/*
 * Maps the words of one script line to an action on the player, the device's services or the
 * output, and runs it at once. Commands share two pieces of state: the meter on the player, which
 * measure and bench set and a report takes away, and the note on settling, which the next report
 * prints. Both let a measurement stretch over several lines of a script. Bad input and unmet
 * expectations surface as exceptions, to which Script adds the line number.
 */
using System.Globalization;
using System.Text.Json;
using Bingo.Drive.Gallery;
using Bingo.Drive.Speed;
using Bingo.Game.Foundation;
using Bingo.Game.Round;
using Bingo.Game.Ui;

namespace Bingo.Drive;

/// <summary>What each line of a script does.</summary>
internal sealed class ScriptCommands(Player player, TextWriter output)
{
    /// <summary>How long the play waited for the runtime, until the next report.</summary>
    private string? settled;

    /// <summary>
    /// The fault names are generated from the enum through NameOf, so a new Fault appears here by
    /// itself, in a spelling that FaultNamed reads back. The other lines are written by hand and
    /// have to follow the switch in Run.
    /// </summary>
    public static string Help => $"""
        Commands (a TARGET is a node's name, a path such as settings/Close, or a visible text; quotes group words):
          start | gallery [stress]       launch the game, or the gallery of the kit
          round MODE CARDS [BET]         launch straight into a classic, level or online round
          resume                         launch straight into the saved round
          plinko | rain N                launch straight into Plinko; keep N free balls in play there
          quit | kill                    close as the window's button does; stop dead
          set int|float|text KEY VALUE   write the preference store
          remote KEY VALUE               set a remote value for the next start
          get KEY                        print KEY=value as it is on the disk, also after quit and kill
          fault NAME on|off              {string.Join(", ", Enum.GetValues<Fault>().Select(NameOf))}
          wait SECONDS | away SECONDS    let time pass; minimise and restore
          later SECONDS                  move the date on, running or not
          until TARGET [SECONDS]         wait for a target to show
          ready TARGET [SECONDS]         wait until a target can be clicked
          still [SECONDS]                wait until nothing goes on but endless motion, as once a screen's entrance
                                         is over: no tween that ends is playing and a frame has changed nothing else
          click TARGET                   fails on a covered or disabled target
          tap TARGET [SECONDS]           wait until the target can be clicked, then click
          hold TARGET SECONDS | drag TARGET DX DY | key NAME | type TEXT
          ad watch|close                 wait for a full-screen ad; sit through it, or close it as soon as it can be
          consent                        before start: have the game show its consent form
          rivals BOARD N | score BOARD N put N other players on a leaderboard; post a score as the signed-in player
          ui | log                       print what shows and what can be clicked; the warnings and errors so far
          shot FILE                      write a PNG
          play N | play for SECONDS      daub, claim, decline offers and move on, through N rounds or for a while
          play until TARGET | play settled
                                         the same until a target can be clicked, or until the runtime has stopped
                                         compiling, which the next report says
          monkey N                       N random inputs
          bench SECONDS [NAME]           once the runtime has stopped compiling, print frame time, logic time, processor
                                         time, frames drawn, allocation and memory
          measure | report [NAME]        the same for whatever is done between the two
          expect round CARDS             fails unless a round of that many cards is in play at the default speed, its
                                         boost meter blazing; prints what the round holds
          idle SECONDS                   minimise, and print the share of a core that is used
          resize WIDTH HEIGHT [NAME]     resize the window, and print the time until a frame at that size was drawn
        """;

    /// <summary>
    /// Expects the words as Script splits them, with quotes already removed. Command words are
    /// matched in lower case only, while modes, keys and fault names are parsed without regard to
    /// case.
    /// </summary>
    public void Run(string[] words)
    {
        // An arm matches by the number of words as well as by their text, so a surplus word ends
        // in the last arm and throws. Arms with two dots take the rest of the line, which is
        // joined by single spaces; wider gaps in a text survive only inside quotes. The arm for
        // "play settled" has to stand before the one for "play N", which would match it too and
        // try to read "settled" as a number.
        Action command = words switch
        {
            ["start"] => player.Start,
            ["gallery"] => () => player.Show(KitGallery.Build),
            ["gallery", "stress"] => () => player.Show(StressGallery.Build),
            ["round", var mode, var cards] => () => player.StartRound(ModeNamed(mode), (int)Number(cards)),
            ["round", var mode, var cards, var bet] => () =>
                player.StartRound(ModeNamed(mode), (int)Number(cards), (int)Number(bet)),
            ["resume"] => () => player.ResumeRound(),
            ["plinko"] => () => player.StartPlinko(),
            ["rain", var count] => () => player.RainBalls((int)Number(count)),
            ["quit"] => player.Quit,
            ["kill"] => player.Kill,
            ["set", "int", var key, var value] => () => player.Set(key, int.Parse(value, CultureInfo.InvariantCulture)),
            ["set", "float", var key, var value] => () => player.Set(key, Number(value)),
            ["set", "text", var key, .. var text] => () => player.Set(key, string.Join(' ', text)),
            ["remote", var key, .. var text] => () => player.Remote(key, string.Join(' ', text)),
            ["get", var key] => () => output.WriteLine($"{key}={player.Get(key)}"),
            ["fault", var name, var state and ("on" or "off")] => () => Faults.Set(FaultNamed(name), state == "on"),
            ["wait", var seconds] => () => player.Wait(Number(seconds)),
            ["away", var seconds] => () => player.Away(Number(seconds)),
            ["later", var seconds] => () => Clock.ShiftDate(TimeSpan.FromSeconds(Number(seconds))),
            ["until", var target] => () => player.Until(target),
            ["until", var target, var seconds] => () => player.Until(target, Number(seconds)),
            ["ready", var target] => () => player.Until(() => player.CanClick(target), what: $"'{target}' to be clickable"),
            ["ready", var target, var seconds] => () =>
                player.Until(() => player.CanClick(target), Number(seconds), $"'{target}' to be clickable"),
            ["still"] => () => player.Until(() => Stage.AtRest, what: "nothing but endless motion to go on"),
            ["still", var seconds] => () => player.Until(() => Stage.AtRest, Number(seconds), "nothing but endless motion to go on"),
            ["click", var target] => () => player.Click(target),
            ["tap", var target] => () => player.Tap(target),
            ["tap", var target, var seconds] => () => player.Tap(target, Number(seconds)),
            ["hold", var target, var seconds] => () => player.Hold(target, Number(seconds)),
            ["drag", var target, var x, var y] => () => player.Drag(target, new Vector2(Number(x), Number(y))),
            ["key", var name] => () => player.Press(Enum.Parse<Key>(name, ignoreCase: true)),
            ["type", .. var text] => () => player.Type(string.Join(' ', text)),
            ["ad", "watch"] => () => player.WatchAd(),
            ["ad", "close"] => () => player.CloseAd(),
            ["rivals", var board, var count] => () => player.SeedRivals(board, (int)Number(count)),
            ["score", var board, var score] => () => player.Await(Phone.Leaderboards.AddScoreAsync(board, Number(score))),
            ["consent"] => player.RequireConsent,
            ["ui"] => PrintUi,
            ["log"] => PrintLog,
            ["shot", var file] => () => Save(file, player.Shot()),
            ["play", "settled"] => () => settled = FrameMeter.Settle(player, player.PlayFor),
            ["play", var rounds] => () => player.Play((int)Number(rounds)),
            ["play", "for", var seconds] => () => player.PlayFor(Number(seconds)),
            ["play", "until", var target] => () => player.PlayUntil(() => player.CanClick(target)),
            ["monkey", var count] => () => new Monkey(player).Run((int)Number(count)),
            ["bench", var seconds, .. var name] => () => Bench(Number(seconds), name),
            ["measure"] => () => player.Meter = new FrameMeter(player),
            ["report", .. var name] => () => Report(name),
            ["expect", "round", var cards] => () => ExpectRound((int)Number(cards)),
            ["idle", var seconds] => () => output.WriteLine(FrameMeter.Minimised(player, Number(seconds))),
            ["resize", var width, var height, .. var name] => () => Resize((int)Number(width), (int)Number(height), name),
            _ => throw new FormatException("There is no such command; see --help."),
        };
        // The switch has only chosen the action. Numbers and names are parsed inside it, so a
        // malformed argument throws from this call, before the player is asked to do anything.
        command();
    }

    /// <summary>
    /// Reads the same in any locale: 1.5 is one and a half, while a comma only groups digits, so
    /// 1,5 gives 15. Callers that need a whole number cast the result, which cuts off the fraction:
    /// 2.9 becomes 2.
    /// </summary>
    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// An unknown name throws ArgumentException, which Script reports with the line.
    /// </summary>
    private static Mode ModeNamed(string name) => Enum.Parse<Mode>(name, ignoreCase: true);

    /// <summary>
    /// Puts a hyphen between the words of an enum name and lowers them, so a member called TwoWords
    /// would be listed as two-words.
    /// </summary>
    private static string NameOf(Fault fault) => JsonNamingPolicy.KebabCaseLower.ConvertName(fault.ToString());

    /// <summary>
    /// Undoes NameOf by dropping the hyphens and ignoring case, so two-words finds TwoWords again.
    /// </summary>
    private static Fault FaultNamed(string name) => Enum.Parse<Fault>(name.Replace("-", ""), ignoreCase: true);

    private static void Save(string file, byte[] content)
    {
        // The path is made absolute first because a bare name such as a.png has no folder part,
        // and creating a folder from an empty name throws. A folder that exists already is left as
        // it is.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        File.WriteAllBytes(file, content);
    }

    /// <summary>
    /// Does in one command what "play settled", "measure", "wait" and "report" do in four, except
    /// that it settles without playing.
    /// </summary>
    private void Bench(float seconds, string[] name)
    {
        settled = FrameMeter.Settle(player);
        // The meter is created only after settling, so that the wait for the runtime stays out of
        // the figures.
        player.Meter = new FrameMeter(player);
        player.Wait(seconds);
        Report(name);
    }

    /// <summary>
    /// Ends the measurement that measure or bench began. The meter is disposed when the method
    /// returns, after its figures have been read.
    /// </summary>
    private void Report(string[] name)
    {
        using var meter = player.Meter ?? throw new InvalidOperationException("Nothing is being measured.");
        // Taking the meter off the player makes a second report throw unless a new measurement has
        // begun.
        player.Meter = null;
        // The name comes first because BenchmarkCommand takes the word before the first space as
        // the figure's name. An absent name or settling note adds no stray space.
        output.WriteLine(string.Join(' ', [.. name, .. settled is null ? [] : new[] { settled }, meter.Report()]));
        // The note belongs to one report. A report that throws for want of a meter does not get
        // this far, so the note then waits for the next.
        settled = null;
    }

    /// <summary>
    /// The round by which the benchmark measures every screen at rest: what moves in it beside the balls and daubs is the
    /// boost meter's blaze once the meter is full, and that only while the player holds power-ups.
    /// </summary>
    private void ExpectRound(int cards)
    {
        // A finished round counts as none, even though its GameManager is still there.
        var game = GameManager.instance is { state: not GameManager.State.GameOver } playing
            ? playing
            : throw new InvalidOperationException("No round is in play.");
        // The expected speed is worked out from the defaults and not read from the running game,
        // so that a round at another speed is told apart.
        var seconds = BallSpeed.Of(BallSpeed.DefaultStep).Seconds + (int)RemoteConfigDefaults.All[RemoteConfigDataKeys.AddedSpeed];
        // Without a Boost this is null, which prints as "none" and fails the check below, since
        // null is not Ready.
        var meter = Boost.Instance?.View.State;
        // Adds up the charms over all the cards. The sum is only printed; it does not decide
        // whether the check passes.
        var charms = game.cards.Sum(card => card.GetCharmIds().Count);
        var shape = FormattableString.Invariant(
            $"round cards={game.cards.Count} ball-every={game.speed:0.##}s boost={meter?.ToString().ToLowerInvariant() ?? "none"} charms={charms}");
        // Printed before the check, so the output describes the round whether or not it passes.
        output.WriteLine(shape);
        // The speed is compared exactly, with no tolerance, although the line above shows it
        // rounded to two decimals.
        if (game.cards.Count != cards || game.speed != seconds || meter != MeterState.Ready)
        {
            throw new InvalidOperationException(
                $"The round is not {cards} cards at the default {seconds} s a ball with the boost meter blazing: {shape}");
        }
    }

    /// <summary>
    /// Prints a line such as "resize 1280x720 first-frame=17ms", with the name in front if one is
    /// given. It holds no cpu figure, so BenchmarkCommand echoes it without adding a row to its
    /// table.
    /// </summary>
    private void Resize(int width, int height, string[] name)
    {
        var took = player.Resize(width, height);
        var figure = string.Create(CultureInfo.InvariantCulture, $"resize {width}x{height} first-frame={took.TotalMilliseconds:F0}ms");
        output.WriteLine(string.Join(' ', [.. name, figure]));
    }

    /// <summary>
    /// Lists texts and controls separately, so a button with a caption can show up in both.
    /// </summary>
    private void PrintUi()
    {
        output.WriteLine($"scene={Scenes.ActiveName}");
        foreach (var label in Targets.Visible().OfType<Label>().Where(label => label.PlainText.Length > 0))
        {
            // Line breaks inside a label become spaces, which keeps each label on one line of
            // output. The mark for overflow points out text that does not fit.
            output.WriteLine($"text {label.PlainText.ReplaceLineEndings(" ")}{(label.Overflows ? " (overflows)" : "")}");
        }

        foreach (var control in Targets.Clickable())
        {
            // Uses the name that Targets gives the control, not the text on it.
            output.WriteLine($"control {Targets.NameOf(control)}");
        }
    }

    private void PrintLog()
    {
        // Leaves out Info itself as well as what lies below it. Nothing is removed from the log,
        // so a second "log" prints the earlier lines again.
        foreach (var (level, message) in player.Logged.Where(line => line.Level > LogLevel.Info))
        {
            output.WriteLine($"{level}: {message}");
        }
    }
}
