using System.Globalization;
using Event = Bingo.Drive.AccountWalk.Event;
using Purse = Bingo.Drive.AccountTrial.Purse;
using Step = Bingo.Drive.AccountWalk.Step;

namespace Bingo.Tests.Drive;

public class AccountWalkTests
{
    /// <summary>
    /// The quick form of the account's events: every sequence of up to two on one folder, explored by state, three from
    /// each state in which the folder holds what the copy has not had, and every pair on the two folders, each settled and
    /// checked against the ledger. A failure names each cause found once, with the
    /// shortest sequence that shows it. Each test process plays a share of them.
    /// </summary>
    [Theory]
    [SpreadOverParts]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryShortSequenceOfTheAccountsEventsPaysWhatTheLedgerSays(int part)
    {
        var share = AccountExplorer.Sequences(AccountExplorer.Form.Quick).Where((_, at) => at % Parts.Namespaces.Length == part).ToList();
        var findings = AccountExplorer.Play(share, Environment.ProcessorCount);
        Assert.True(findings.Count == 0, $"{findings.Count} causes found:\n" + string.Join("\n", findings.Select(one => one.Message)));
    }

    /// <summary>
    /// The short form leaves out no state: any sequence of up to three of its events on one folder reaches a state that a
    /// sequence that it plays reaches too, and each pair on the two folders with a step on each is played.
    /// </summary>
    [Fact]
    public void TheShortFormReachesEveryStateThatItsEventsReach()
    {
        var played = AccountExplorer.Sequences(AccountExplorer.Form.Short);
        var reached = played.Select(AccountWalk.StateAfter).ToHashSet();
        var first = AccountExplorer.Short;
        var left = (from one in first from two in first from three in first select new Step[] { new(0, one), new(0, two), new(0, three) })
            .Concat(first.Select(one => new Step[] { new(0, one) }))
            .Where(sequence => !reached.Contains(AccountWalk.StateAfter(sequence)))
            .Select(sequence => string.Join(", ", sequence))
            .ToList();
        Assert.Empty(left);

        var pairs = played.Where(sequence => sequence.Any(step => step.Folder == 1)).Select(sequence => string.Join(", ", sequence)).ToHashSet();
        var apart = AccountExplorer.Apart;
        Assert.All(
            from one in apart from two in apart from order in new[] { (0, 1), (1, 0) } select new Step[] { new(order.Item1, one), new(order.Item2, two) },
            pair => Assert.True(
                pairs.Contains(string.Join(", ", pair)) || reached.Contains(AccountWalk.StateAfter(pair)),
                $"{string.Join(", ", pair)} is left out"));
    }

    public static TheoryData<string, string, int, int> Days => new()
    {
        // The fixture's last day is the 4th, with the 2nd place of the streak next.
        { "the next day at the next place", "2026-03-05", 1000, 3 },
        { "two days on at the places that follow", "2026-03-05 2026-03-06", 2500, 4 },
        { "a day within the grace", "2026-03-06", 1000, 3 },
        { "a day past the grace anew", "2026-03-07", 500, 2 },
        { "claimed apart for the same day once", "2026-03-05 1@2026-03-05", 1000, 3 },
        { "a day at or before the last, which pays nothing", "2026-03-04", 0, 2 },
        { "a waiting day granted later at the place that it was claimed at", "2026-03-05 2026-03-06 2026-03-05", 2500, 4 },
        { "a day apart on the other folder, which the first does not know of", "1@2026-03-05 2026-03-07", 1500, 2 },
        { "a day apart once the first folder has read it in the copy", "1@2026-03-05 read:2026-03-05:3 2026-03-07", 2500, 4 },
    };

    /// <summary>
    /// The day's reward once a day an account, at the place of the day that it was claimed for in the streak as its folder
    /// knows it: its own claims and the copy as it last read it (a day is a folder's <c>folder@day</c>, and <c>read:day:streak</c>
    /// the first folder's read of a copy).
    /// </summary>
    [Theory]
    [MemberData(nameof(Days))]
    public void TheLedgerPaysEachDayAtItsPlaceInTheStreak(string how, string days, int paid, int streak)
    {
        var ledger = NewLedger();
        foreach (var step in days.Split(' '))
        {
            if (step.Split(':') is ["read", var last, var next])
            {
                ledger.Read(0, Copy(20_000, int.Parse(next, CultureInfo.InvariantCulture)) with { LastClaim = last }, replaces: false);
                continue;
            }

            var (folder, day) = step.Split('@') is [var at, var claimed] ? (int.Parse(at, CultureInfo.InvariantCulture), claimed) : (0, step);
            ledger.ClaimedDay(folder, new(AccountWalk.Alex, AccountWalk.Alex, Event.Online, false), DateOnly.Parse(day, CultureInfo.InvariantCulture), how);
        }

        ledger.Check(Copy(20_000 + paid, streak: streak), AccountWalk.Alex);
        Assert.Throws<InvalidOperationException>(() => ledger.Check(Copy(20_000 + paid + 500, streak: streak), AccountWalk.Alex));
        Assert.Throws<InvalidOperationException>(() => ledger.Check(Copy(20_000 + paid, streak: streak + 1), AccountWalk.Alex));
    }

    /// <summary>
    /// A mark once an account whichever folders paid it, a good's price once however many folders bought it apart (the merge
    /// records the price that it gives back), and what a folder did signed out to the account that it signs back in to, or to
    /// none where another account's copy replaces its progress; the merges forgive nothing where nothing was overspent.
    /// </summary>
    [Fact]
    public void TheLedgerCountsEachPaymentOnceAnAccountAndWhatASignedOutFolderDidWhereItsProgressGoes()
    {
        AccountWalk.FolderState alex = new(AccountWalk.Alex, AccountWalk.Alex, Event.Online, false), signedOut = alex with { Session = null };
        var ledger = NewLedger();
        ledger.Marked(0, alex, ["claimed_tier"], new Purse(100, 0, 0), "a tier");
        ledger.Marked(1, alex, ["claimed_tier"], new Purse(100, 0, 0), "the tier again apart");
        ledger.Played(0, alex, default, [("Store:CardNew card_new_3", new Purse(5000, 0, 0))], "a theme");
        ledger.Played(1, alex, default, [("Store:CardNew card_new_3", new Purse(5000, 0, 0))], "the theme again apart");
        ledger.Played(0, signedOut, new Purse(220, 0, 370), [], "a round signed out");
        ledger.SigningIn(0, signedOut, AccountWalk.Alex);
        ledger.Played(1, signedOut, new Purse(330, 0, 480), [], "a round signed out on the other folder");
        ledger.SigningIn(1, signedOut, AccountWalk.Robin);

        const int Held = 20_000 + 100 - 5000 + 220;
        ledger.Check(Copy(Held, added: 5000, experience: 370), AccountWalk.Alex);
        Assert.All(
            [
                Copy(Held, experience: 370),
                Copy(Held - 3000, added: 2000, experience: 370),
                Copy(Held + 100, added: 5000, experience: 370),
                Copy(Held + 330, added: 5000, experience: 850),
                Copy(Held + 300, added: 5300, experience: 370),
            ],
            copy => Assert.Throws<InvalidOperationException>(() => ledger.Check(copy, AccountWalk.Alex)));
    }

    /// <summary>
    /// Marks paid together are priced together: one that was priced before, as another account's, keeps its price, and what
    /// is left of the payment is the new one's.
    /// </summary>
    [Fact]
    public void AMarkPaidBesideOnePricedBeforeIsPricedWithWhatIsLeft()
    {
        AccountWalk.FolderState alex = new(AccountWalk.Alex, AccountWalk.Alex, Event.Online, false), robin = new(AccountWalk.Robin, AccountWalk.Robin, Event.Online, false);
        var ledger = NewLedger();
        ledger.Marked(1, robin, ["tour"], new Purse(1000, 11, 0), "the tour for Robin");
        ledger.Marked(0, alex, ["tour", "gift"], new Purse(1250, 11, 0), "the tour and the gift for Alex");
        ledger.Check(Copy(20_000 + 1250, diamonds: 11), AccountWalk.Alex);
        Assert.Throws<InvalidOperationException>(() => ledger.Check(Copy(20_000 + 1000, diamonds: 11), AccountWalk.Alex));
    }

    /// <summary>Folders apart that spend more than the account holds are forgiven the rest, which the copy records.</summary>
    [Fact]
    public void TheLedgerForgivesAnOverspendThatTheCopyRecords()
    {
        AccountWalk.FolderState alex = new(AccountWalk.Alex, AccountWalk.Alex, Event.Online, false);
        var ledger = NewLedger();
        ledger.Played(0, alex, new Purse(-15_000, 0, 0), [], "a spend");
        ledger.Played(1, alex, new Purse(-15_000, 0, 0), [], "a spend apart");
        ledger.Check(Copy(0, added: 10_000), AccountWalk.Alex);
        Assert.Throws<InvalidOperationException>(() => ledger.Check(Copy(0), AccountWalk.Alex));
    }

    /// <summary>
    /// A round that a sign-out set aside at its last ball is paid what its own end pays, which the ledger cannot price: coins
    /// or diamonds that it won, and experience whatever else; but never less than its bet lost.
    /// </summary>
    [Fact]
    public void TheLedgerTakesWhatARoundSetAsideWonInCoinsOrDiamonds()
    {
        AccountWalk.FolderState alex = new(AccountWalk.Alex, AccountWalk.Alex, Event.Online, false);
        var ledger = NewLedger();
        ledger.Played(0, alex, new Purse(-400, 0, 0), [], "a round left at its last ball");
        ledger.LeftARound(0);
        ledger.SignedOut(0, alex);

        ledger.Check(Copy(20_000 - 400 + 440, diamonds: 1, experience: 380), AccountWalk.Alex);
        Assert.All(
            [Copy(20_000 - 400 + 440, diamonds: 1), Copy(20_000 - 500, experience: 380), Copy(20_000 - 400, diamonds: -1, experience: 380)],
            copy => Assert.Throws<InvalidOperationException>(() => ledger.Check(copy, AccountWalk.Alex)));
    }

    /// <summary>
    /// A round left at its last ball has been played: the sign-out settles it, and the account's copy holds its experience
    /// as the ledger asks. The walk leaves it once its last ball is called, not at the start, where the rail reads 0 too.
    /// </summary>
    [Fact]
    public void ARoundLeftAtItsLastBallIsSettledByTheSignOut() =>
        AccountWalk.Play([new(0, Event.LastBall), new(0, Event.SignOut)]);

    /// <summary>
    /// The other folder claims a day while out of reach, so its next launch would begin without a session; the settling
    /// start finds the backend, reads the copy that holds the first folder's later day, and prices its own from it, within
    /// the grace. The ledger reads the copy at that start too.
    /// </summary>
    [Fact]
    public void AStartAfterTheNetworkCameBackReadsTheCopyBeforeItPricesTheDay() =>
        AccountWalk.Play([new(0, Event.Offline), new(0, Event.DayOn), new(1, Event.DaysOn)]);

    /// <summary>
    /// A walk of hours may be stopped before its end, which alone lists the findings: each is told as it is found, the first
    /// of its cause in full and a later one of the same cause by its sequence alone.
    /// </summary>
    [Fact]
    public void AFindingIsToldAsItIsFoundAndOnceForItsCause()
    {
        Step[][] sequences = [[new(0, Event.Day)], [new(0, Event.Tier)], [new(0, Event.Gift)], [new(0, Event.Tour)], [new(0, Event.Buy)]];
        var (progress, told) = (new StringWriter(), new List<(Event Played, string Told)>());
        var findings = AccountExplorer.Play(sequences, threads: 1, progress, sequence =>
        {
            told.Add((sequence[0].Event, progress.ToString()));
            if (sequence[0].Event is Event.Day or Event.Gift)
            {
                throw new InvalidOperationException($"The copy holds {(int)sequence[0].Event} coins less");
            }
        });

        // Each is told by what is written once the next sequence starts.
        var after = told.Skip(1).Select(one => one.Told).Append(progress.ToString()).ToList();
        var (day, gift) = (told.FindIndex(one => one.Played == Event.Day), told.FindIndex(one => one.Played == Event.Gift));
        var (first, second) = day < gift ? (Event.Day, Event.Gift) : (Event.Gift, Event.Day);
        Assert.Equal(2, findings.Count);
        Assert.Contains($"found first, in {first}: The copy holds {(int)first} coins less", after[Math.Min(day, gift)], StringComparison.Ordinal);
        Assert.Contains($"found again, in {second}{Environment.NewLine}", after[Math.Max(day, gift)], StringComparison.Ordinal);
        Assert.DoesNotContain($"holds {(int)second} coins", after[Math.Max(day, gift)], StringComparison.Ordinal);
    }

    private static AccountLedger NewLedger() => new(Copy(20_000), Copy(5_500));

    private static AccountLedger.Copy Copy(int coins, int streak = 2, int added = 0, int experience = 0, int diamonds = 0) =>
        new(new(coins, diamonds, experience), new(added, 0, 0), streak, "2026-03-04", []);
}
