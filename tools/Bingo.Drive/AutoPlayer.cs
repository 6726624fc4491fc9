using Bingo.Game.Round;
using Bingo.Game.Ui;

namespace Bingo.Drive;

/// <summary>Plays by real clicks, as cheaply as it can: daubs, claims, follows tutorials, declines offers and moves on.</summary>
internal sealed class AutoPlayer(Player player)
{
    public const float LongestRound = 900;

    private const float ReactionSeconds = 0.3f;
    private const float ClaimSeconds = 0.5f;
    private const string AlbumsClose = "Albums/Close";

    /// <summary>The buttons that decline or dismiss whatever interrupts a round, in order of preference.</summary>
    private static readonly string[] Dismissals =
    [
        "got.it",
        "accept",
        "Welcome/claim",
        "not.now",
        "rate.later",
        "review.close",
        "promo.title/Close",
        "Bailout/ok",
        "LeaderboardRewards/collect",
        "LevelUp/continue",
        "Prize/claim",
        "NextGameBonus/continue",
        "PausePanel/resume",
        "CoinStore/Close",
        "DiamondStore/Close",
        "PowerUpStore/Close",
        "no.thanks",
        "TournamentResult/Close",
        "DailyReward/Claim",
        "LuckyWheel/Close",
        "RemoteReward/Claim",
        "MemoryWelcome/continue",
        "AlbumReward/collect",
        "PhotoViewer/Close",
        AlbumsClose,
        HouseAd.CloseButton,
    ];

    /// <summary>The ways out of what someone else has opened in a round, unless a tutorial leads on from it.</summary>
    private static readonly string[] LastResorts = ["CharmPicker/Close", "checkout.cancel", "checkout.title/ok"];

    /// <summary>The buttons that lead from a finished round, or from the menu, into the next one.</summary>
    private static readonly string[] WaysOn = ["Results/NewGame", "ClassicCards/Play", "OnlineCards/Play", "menu/Classic"];

    /// <summary>Stops as soon as the last round is over, and leaves its results to the caller.</summary>
    public void Play(int rounds)
    {
        GameManager? finished = null;
        for (var round = 1; round <= rounds; round++)
        {
            if (!PlayUntil(AnotherIsOver, LongestRound))
            {
                throw player.Failure($"Round {round} did not end");
            }

            finished = GameManager.instance;
        }

        bool AnotherIsOver() => GameManager.instance is { state: GameManager.State.GameOver } game && game != finished;
    }

    /// <summary>Tells whether the condition came to hold in time.</summary>
    public bool PlayUntil(Func<bool> condition, double seconds)
    {
        for (var end = Clock.Elapsed.TotalSeconds + seconds; !condition() && Clock.Elapsed.TotalSeconds < end;)
        {
            if (!Act())
            {
                player.WaitFor(condition, ReactionSeconds);
            }
        }

        return condition();
    }

    public void Dismiss() => ClickAny(Dismissals);

    public void DismissUntil(Func<bool> condition) => player.Until(() => condition() || (ClickAny(Dismissals) && condition()));

    private static IEnumerable<Node> Chores(GameManager game, Card card) =>
        card.cells.Where(cell => !cell.marked && game.IsNumberCalled(cell.number)).Select(cell => (Node)cell.View)
            .Concat(card.check_stamped_missed_bingos() ? [card.bingoButtonGO] : []);

    private bool Act() => GameManager.instance is { state: not GameManager.State.GameOver } game
        ? PlayCards(game) || ClickAny(Dismissals) || FollowTutorial() || PursueGoals(game) || ClickAny(LastResorts)
        : ClickAny(WaysOn) || ClickAny(AlbumsLeadOn() ? [.. Dismissals.Except([AlbumsClose])] : Dismissals) || FollowTutorial();

    /// <summary>The albums' tour lets them be closed at a step, but a player who follows tutorials goes on with it.</summary>
    private static bool AlbumsLeadOn() => Targets.Visible().OfType<Spotlight>().Any(step => step.InputEnabled);

    private bool PlayCards(GameManager game)
    {
        var chores = game.cards.SelectMany(card => Chores(game, card)).ToList();
        if (chores.Find(Targets.CanReach) is not { } next)
        {
            // What is left to do lies on the other page, on a card that a zoomed one hides, or under a panel. The last call is
            // skipped only when nothing is.
            return chores.Count > 0 ? ClickAny("Cards/Swap", "ZoomOut") : game.View.skip_button.Active && ClickAny("Skip");
        }

        player.Click(next);
        if (next is not CellView)
        {
            player.Wait(ClaimSeconds);
        }

        return true;
    }

    private bool FollowTutorial() =>
        ClickIfReachable(Targets.Visible().OfType<Spotlight>().LastOrDefault(step => step.InputEnabled)?.Target);

    private bool PursueGoals(GameManager game) =>
        (LevelTactics.WantsBooster && ClickAny("Boost/Fire")) || ClickIfReachable(LevelTactics.LineButton(game));

    private bool ClickIfReachable(Node? target)
    {
        if (target is null || !Targets.CanReach(target))
        {
            return false;
        }

        player.Click(target);
        player.Wait(ClaimSeconds);
        return true;
    }

    private bool ClickAny(params string[] targets)
    {
        // One look at the tree rules out nearly all of them.
        var names = Targets.Visible().Select(node => node.Name).ToHashSet();
        if (Array.Find(targets, target => names.Contains(target.Split('/')[^1]) && player.CanClick(target)) is not { } target)
        {
            return false;
        }

        player.Click(target);
        player.Wait(ClaimSeconds + ReactionSeconds);
        return true;
    }
}
