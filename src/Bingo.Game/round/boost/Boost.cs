using Bingo.Game.LevelMode;

namespace Bingo.Game.Round;

/// <summary>
/// The booster meter. Daubs fill it; a full meter spends one power-up to send the rolled boost to a free cell of every card.
/// </summary>
public sealed class Boost : Component
{
    private const float StepSeconds = 0.4f;
    private const float CardInterval = 0.1f;
    private const int TutorialPowerUps = 5;

    public Action? boosterUsed;

    private readonly Missiles missiles;
    private BoostOdds odds = BoostOdds.FirstGame;
    private int _currentFillSteps = 3;
    private Tween? filling;

    public Boost(BoostView view, Node effects)
    {
        View = view;
        missiles = new Missiles(effects);
        view.Fire.Clicked += () => use_boost(isRecursive: false);
        view.Buy.Clicked += OpenStore;
    }

    public static Boost? Instance => Live.Get<Boost>();

    public static int PowerUps
    {
        get => PlayerDataManager.GetInt(PlayerDataKeys.BoostCount);
        set => PlayerDataManager.SetInt(PlayerDataKeys.BoostCount, value);
    }

    public BoostView View { get; }

    public Label boostCountText => View.Count;

    /// <summary>What the next use will send.</summary>
    public string boost_type_str { get; internal set; } = "";

    /// <summary>From 0 to 1; the picture follows a little later.</summary>
    public float _currentFillAmount { get; private set; }

    private bool IsFull => _currentFillAmount >= 1;

    public static void OpenStore() => PowerUpManager.Instance?.open_powerup_store();

    public void ForwardOneStep()
    {
        if (!IsFull)
        {
            _currentFillAmount = Math.Min(1, _currentFillAmount + 1f / _currentFillSteps);
            filling?.Stop();
            filling = View.Ring.FillTo(_currentFillAmount, StepSeconds).OnComplete(OfferWhenFull);
        }
    }

    public void UpdateBoostCount()
    {
        ShowCount();
        OfferWhenFull();
    }

    public void SetFillAmount(float loadDataBoosterFillAmount)
    {
        ShowFill(loadDataBoosterFillAmount);
        OfferWhenFull();
    }

    public void use_boost(bool isRecursive)
    {
        TutorialGameManager.Instance?.FadeOutTutorial(TutorialGameManager.Instance.boostTutorial);
        boosterUsed?.Invoke();
        StartRoutine(use_boost_routine(boost_type_str, isRecursive));
    }

    protected override void OnCreated()
    {
        Live.Claim(this);
        CurrencyCounters.Bind(PlayerDataKeys.BoostCount, boostCountText, CounterStyle.Plain);
    }

    protected override void OnStart()
    {
        odds = BoostTuning.Odds();
        start_to_fill();
    }

    private void start_to_fill()
    {
        View.Show(MeterState.Filling);
        boost_type_str = odds.get_boost_type(Rng.Shared.Range(0, 100));
        View.ShowIcon(boost_type_str);
        ShowFill(0);
        if (PowerUps < 0)
        {
            PowerUps = 0;
        }

        ShowCount();
        _currentFillSteps = BoostTuning.RollSteps();
        GameManager.instance?.UpdateDaubButtons();
    }

    private void ShowFill(float amount)
    {
        filling?.Stop();
        View.Ring.Fill = _currentFillAmount = amount;
    }

    private void ShowCount()
    {
        View.Count.Text = NumberFormatter.FormatCurrency(PowerUps);
        View.Buy.Active = PowerUps <= 0;
    }

    private void OfferWhenFull()
    {
        if (!IsFull)
        {
            return;
        }

        // The daubs that the round end makes for the player can fill the meter too, when there is nothing left to teach.
        if (PlayerDataManager.GetInt(PlayerDataKeys.BoosterTutorial) == 0
            && GameManager.instance?.state != GameManager.State.GameOver)
        {
            StartTutorial();
        }

        var state = PowerUps > 0 ? MeterState.Ready : MeterState.Empty;
        if (state == MeterState.Empty || !View.Fire.Interactable)
        {
            Sounds.instance?.boost_full_sound();
        }

        View.Show(state);
        ShowCount();
    }

    private static void StartTutorial()
    {
        if (PowerUps <= 0)
        {
            PowerUps += TutorialPowerUps;
            Analytics.Source(Resource.Powerup, TutorialPowerUps, "Tutorial", "TutorialPowerup");
            GameManager.instance?.UpdateDaubButtons();
        }

        GameManager.instance?.state = GameManager.State.Pause;
        TutorialGameManager.Instance?.CreateBoostTutorial();
        TutorialGameManager.Instance?.FadeInTutorial(TutorialGameManager.Instance.boostTutorial);
        PlayerDataManager.SetInt(PlayerDataKeys.BoosterTutorial, 1);
        FTUEManager.TrackFunnelStep("BoostTutorialShown");
    }

    private IEnumerable<Wait> use_boost_routine(string type, bool isRecursive)
    {
        if (GameManager.instance is not { } game)
        {
            yield break;
        }

        if (!isRecursive && PowerUps <= 0)
        {
            game.usedBoosterCount++;
            yield break;
        }

        // The cells are chosen and reserved at once, those of a double star's free second pass too, and committed with the
        // spent power-up and the empty meter, so that a kill cannot part them: the round may be paused, and so not saved, by
        // the time that the second pass sets off.
        List<Cell> targets = [];
        List<Cell>? secondPass = null;
        RoundSpends.Commit(() =>
        {
            game.usedBoosterCount++;
            if (!isRecursive)
            {
                PowerUps--;

                // Ends the tutorial's pause. A second pass must not: the player may have paused in between.
                game.state = GameManager.State.Playing;
                start_to_fill();
            }

            targets = Reserve(game, type);
            secondPass = !isRecursive && type == BoostTypes.DoubleStar ? Reserve(game, type) : null;
        });
        Analytics.Sink(Resource.Powerup, 1, "GameBet", "BoostUsed");
        yield return Wait.For(Deliver(type, targets));
        if (secondPass is not null)
        {
            game.usedBoosterCount++;
            Analytics.Sink(Resource.Powerup, 1, "GameBet", "BoostUsed");
            yield return Wait.For(Deliver(type, secondPass));
        }
    }

    /// <summary>Reserves the boost on one free cell of every card that has one.</summary>
    private static List<Cell> Reserve(GameManager game, string type)
    {
        List<Cell> targets = [];
        foreach (var card in game.cards)
        {
            var notBoosted_cells = card.cells.FindAll(cell => !cell.haveBoost && !cell.marked);
            if (notBoosted_cells.Count > 0)
            {
                var target = Rng.Shared.Pick(notBoosted_cells);
                target.ReserveBoost(type);
                targets.Add(target);
            }
        }

        return targets;
    }

    private IEnumerable<Wait> Deliver(string type, List<Cell> targets)
    {
        foreach (var cell in targets)
        {
            yield return Wait.Frame;
            Send(type, cell);
            yield return Wait.Seconds(CardInterval);
        }

        Sounds.instance?.boost_sound();
    }

    private void Send(string type, Cell cell)
    {
        missiles.LaunchMissile(type, View.boost_icon, cell.Node, () =>
        {
            cell.set_boost(type, isRecovery: false).Forget();
            HapticManager.Vibrate(HapticType.LightImpact);
        });
    }
}
