namespace Bingo.Game.Round;

/// <summary>One square of a card: its number, its daub, the boost that it may carry and the tick of a claimed line.</summary>
public sealed class Cell : Component
{
    private const float WrongMarkSeconds = 1;
    private const float TickInterval = 0.1f;
    private const float HintDelay = 1;

    public int number;
    public bool marked;
    public bool haveBoost;
    public string BoostType = "";
    public bool wrong;
    public int card_belong;
    public bool boostBingoCounted;
    public bool isTicked;
    public bool isNearMiss;

    /// <summary>How much the level mode favours this number when it picks the next ball.</summary>
    public int possibility;

    private readonly Card card;

    public Cell(Card card, CellView view)
    {
        (this.card, View) = (card, view);
        marked = isCenterCell;
        view.PointerDown += OnPointerDown;
    }

    public CellView View { get; }

    public bool isCenterCell => View.IsCentre;

    private static GameManager? Game => GameManager.instance;

    public void SetNumber(int value)
    {
        number = value;
        View.ShowNumber(value);
    }

    public bool isCalled() => Game?.IsNumberCalled(number) == true;

    public bool isCalledAndMark()
    {
        var called = isCalled();
        if (called)
        {
            set_marked();
        }

        return called;
    }

    public bool isCalledAndNotMark() => !marked && isCalledAndMark();

    public void OnPointerDown()
    {
        if (!marked && !wrong && !isCalledAndMark())
        {
            set_wrong();
            HapticManager.Vibrate(HapticType.Warning);
        }
    }

    /// <summary>The full daub. A cell is daubed, and its boost paid, only once.</summary>
    public void set_marked()
    {
        if (marked)
        {
            return;
        }

        HapticManager.Vibrate(HapticType.LightImpact);
        card.StopHandButton();
        mark_number(with_boost: false, isRecovery: false);
        StopNearMissAnimation();
        Game?.marked_cells += 1;
        ShowDaub();
        card.View.Splash(View);
        Game?.CheckNearMissCellsInCards(Card.NoNumber);
        if (haveBoost)
        {
            PayBoost();
        }
    }

    /// <summary>The star daub: it needs no called number, and neither moves the meter nor counts as the player's.</summary>
    public void set_marked_with_boost(bool isRecovery)
    {
        if (!marked)
        {
            card.StopHandButton();
            mark_number(with_boost: true, isRecovery);
            StopNearMissAnimation();
        }

        if (!isTicked)
        {
            ShowStar();
            card.View.Splash(View);
        }
    }

    public void set_wrong()
    {
        Sounds.instance?.wrong_sound();
        wrong = true;
        View.ShowWrongMark();
        After(WrongMarkSeconds, () =>
        {
            wrong = false;
            View.HideWrongMark();
        });
    }

    /// <summary>Promises the cell a boost that is still on its way, so that a daub or a save meanwhile knows which.</summary>
    public void ReserveBoost(string type) => (haveBoost, BoostType) = (true, type);

    /// <summary>Lands a boost. On a cell that was daubed first it only shows a star: the daub has paid the rest.</summary>
    public async Task set_boost(string str, bool isRecovery)
    {
        BoostType = str;
        if (BoostTypes.IsStar(str))
        {
            set_marked_with_boost(isRecovery);
            return;
        }

        haveBoost = true;
        await SetSpriteAsync(View.BoostIcon, str);
        if (!marked)
        {
            View.ShowBoost();
        }
    }

    public async Task SetSpriteAsync(Image img, string key)
    {
        var address = $"{key}.png";
        try
        {
            await img.ShowAsync(address);
        }
        catch (Exception exception)
        {
            Log.Error($"[Cell] Failed to load sprite with key '{address}'. Error: {exception}");
        }
    }

    /// <param name="index">The cell's place in the claimed line, whose cells tick one after another.</param>
    public void set_tick(int index)
    {
        if (isCenterCell)
        {
            return;
        }

        After(index * TickInterval, () =>
        {
            isTicked = true;
            if (CardCreator.instance is { } dauber)
            {
                View.FlipTo(dauber.defaultDaubSprite, dauber.daubColor, dauber.tickSprite);
            }
        });
    }

    /// <summary>Puts the cell as it was saved. Nothing is paid again, but a line won by a boost is counted.</summary>
    public async Task Restore(CellSaveData saved)
    {
        SetNumber(saved.number);
        if (saved.haveBoost)
        {
            ReserveBoost(saved.boostType);
            await set_boost(saved.boostType, isRecovery: true);
        }

        if (saved.isMarked && !marked)
        {
            marked = true;
            ShowDaub();
            CountBoostLine();
        }

        if (saved.isTicked)
        {
            isTicked = true;
            set_tick(0);
        }
    }

    public void ShowStar()
    {
        if (CardCreator.instance is { } dauber)
        {
            View.Stamp(dauber.defaultDaubSprite, dauber.daubColor, dauber.starSprite);
        }
    }

    public void AlertFastDaub() => card.ActivateDaubableButton(number);

    public void AlertRedNumber() => After(HintDelay, () =>
    {
        if (Game?.flashNumberHint == true && !marked)
        {
            View.Flash();
        }
    });

    public void StartNearMissAnimation()
    {
        if (!isNearMiss && !marked)
        {
            isNearMiss = true;
            View.Glow(true);
        }
    }

    public void StopNearMissAnimation()
    {
        if (isNearMiss)
        {
            isNearMiss = false;
            View.Glow(false);
        }
    }

    private void mark_number(bool with_boost, bool isRecovery)
    {
        Game?.usedStampedCellCount += 1;
        if (!with_boost)
        {
            Boost.Instance?.ForwardOneStep();
        }

        Sounds.instance?.stamp_sound();
        marked = true;
        card.RemoveDaubableNumber(number);
        card.CheckCharmCollectionsOnCard();
        Game?.cards_unmarked_numbers.ElementAtOrDefault(card_belong)?.Remove(number);
        Game?.color_table_number(number, with_boost);
        if (!isRecovery)
        {
            card.Reminder();
        }
    }

    private void ShowDaub()
    {
        if (CardCreator.instance is { } dauber)
        {
            View.Stamp(dauber.daubSprite, dauber.isDaubCharm ? Color.White : dauber.daubColor);
        }
    }

    private void PayBoost()
    {
        if (CountBoostLine())
        {
            card.bingo();
            card.IncrementBingoGoal();
            return;
        }

        switch (BoostType)
        {
            case BoostTypes.Coin:
                Game?.coin_boost_number += 1;
                Game?.CreateCoinParticle(Node.WorldPosition);
                break;
            case BoostTypes.Diamond:
                Game?.diamond_boost_number += 1;
                Game?.CreateDiamondParticle(Node.WorldPosition);
                break;
            case BoostTypes.Experience:
                Game?.exp_boost_number += 1;
                Game?.CreateExpParticle(Node.WorldPosition);
                break;
            default:
                return;
        }

        Sounds.instance?.drop_gold_sound();
    }

    private bool CountBoostLine()
    {
        if (!haveBoost || boostBingoCounted || !BoostTypes.PaysLine(BoostType))
        {
            return false;
        }

        boostBingoCounted = true;
        card.global_boost_bingos++;
        return true;
    }
}
