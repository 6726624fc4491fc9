/*
 * Plays a search for opponents by raising a counter at random intervals and uncovering one
 * portrait per opponent. Start resets the seats, opens the panel and runs Find as a routine, which
 * calls the given continuation at its end. Nothing is asked of a server; the portraits are dressed
 * with random pictures. Cancelling stops the routine, and with it the continuation, which in the
 * launcher is the step that pays.
 */
using Bingo.Game.Profile;

namespace Bingo.Game.Menu;

/// <summary>The search for the online mode's ten opponents, which are simulated and so are always found.</summary>
public sealed class OnlineSearch
{
    private const int Opponents = AvatarManager.OpponentCount;
    private const float TimeoutSeconds = 20;

    private readonly MenuManager menu;
    private readonly MenuPanel online_finding_player_panel;
    private readonly Label found_people_text = Figure("", TextSize.Title).Named("Found");
    private readonly Portrait[] seats = [.. Enumerable.Range(0, Opponents).Select(_ => new Portrait(156).Hidden())];
    private Routine? search;

    public OnlineSearch(MenuManager menu)
    {
        this.menu = menu;
        online_finding_player_panel = menu.AddPanel(Popup("finding.players",
            Tiles(5, [.. seats.Select(seat => Well(Box.Round).Sized(140).With(Figure("?", 64).Colored(Palette.DeepSand), seat))])
                .Spaced(34).Padded(8, 14),
            Row(new Spinner(), found_people_text.Sized(240, 0)),
            Button(Hue.Red, "cancel").Sized(320, 96).OnClick(close_online_finding_player_panel)));
    }

    public void Start(Action then)
    {
        ShowCount(0);
        // Pictures load in the background while the seats are still hidden; the search does not
        // wait for them.
        Array.ForEach(seats, seat => Dress(seat).Forget());
        online_finding_player_panel.Open();
        // A routine left from an earlier search would otherwise call its own continuation as well.
        search?.Stop();
        search = menu.StartRoutine(Find(then));
    }

    public void close_online_finding_player_panel()
    {
        Analytics.Design("Panel:OnlineFindingPlayer:Closed");
        search?.Stop();
        online_finding_player_panel.CloseAndReturn();
    }

    private static async Task Dress(Portrait seat)
    {
        if (UserProfileAssetManager.Instance is { } assets)
        {
            // Both pictures are awaited before either is set, so a portrait does not show a new
            // avatar in an old frame.
            seat.SetImages(await assets.GetRandomAvatarSprite(), await assets.GetRandomFrameSprite(), null);
        }
    }

    private IEnumerable<Wait> Find(Action then)
    {
        yield return WaitCache.Seconds(0.5f);
        Analytics.Design("Panel:OnlineFindingPlayer:Opened");
        var timer = 0f;
        // Ends at ten opponents, past the time limit or when the phone goes offline; the
        // continuation runs in all three cases.
        for (var count = 0; count < Opponents && (timer += Clock.DeltaTime) <= TimeoutSeconds && Phone.IsOnline;)
        {
            yield return WaitCache.Seconds(Rng.Shared.Range(0, 5) * 0.1f);
            // Adds one, and in about half of the passes some more. From 8, an extra 3 would give
            // 12, so the count is capped at 10.
            count = Math.Min(Opponents, count + 1 + (Rng.Shared.Range(0, 100) < 50 ? Rng.Shared.Range(1, 5) : 0));
            ShowCount(count);
        }

        then();
    }

    private void ShowCount(int count)
    {
        found_people_text.Text = $"{count}/{Opponents}";
        foreach (var (index, seat) in seats.Index())
        {
            // Animates just the seats that were hidden, so those already found do not pop up again
            // at each step.
            if (index < count && !seat.Active)
            {
                seat.Open(0.3f, Ease.OutBack);
            }

            seat.Active = index < count;
        }
    }
}
