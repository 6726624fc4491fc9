/*
 * Fills the resource bar from stored data, slides the level plate in and out, and flies icons to
 * the counters. The Create methods for the various rewards differ in picture, source and target,
 * and all end in Fly, whose routine borrows icons from the pool one after another and returns each
 * when it lands. The experience bar and the level plate each remember their running tween, so that
 * a new one can replace it. On creation the component claims the scene's single live place and
 * binds the counters to their stored keys.
 */
using System.Globalization;
using Bingo.Game.Art;

namespace Bingo.Game.Menu;

/// <summary>Runs a scene's resource bar and flies reward icons to it. It only shows: callers change the balances.</summary>
public sealed class CreateCollectibleManager : Component
{
    public const int ExpPerLevel = 1250;

    private const int IconCount = 10;
    /// <summary>
    /// Caps the icons, not the count the player earned: 40 bingos still send 15.
    /// </summary>
    private const int MostBingoIcons = 15;
    private const float IconGap = 0.08f;
    private const float SlideSeconds = 0.5f;

    /// <summary>
    /// Static, so one failed vibration turns haptics off for all later managers too, until the
    /// process ends.
    /// </summary>
    private static bool _hapticsAreFunctional = true;

    private readonly Node canvas;
    private readonly CollectiblePool pool;
    private readonly Vector2 _firstPosition;
    private Tween? _barTweener;
    private Tween? _userInfoBarTweener;

    public CreateCollectibleManager(ResourceBar bar)
    {
        Bar = bar;
        canvas = bar.Add(new Node("Collectibles").OnLayer(Layer.FlyIn));
        pool = new CollectiblePool(canvas);
        // Taken before anything slides, as this is where MoveUp returns the plate. For a bar built
        // with levelParked, that is above the screen.
        _firstPosition = bar.userInfoBarTransform.Position;
    }

    public static CreateCollectibleManager? Instance => Live.Get<CreateCollectibleManager>();

    public ResourceBar Bar { get; }

    /// <summary>Where icons start when the caller names no place; the middle of the screen while unset.</summary>
    public Node? coinFromTransform { get; set; }

    public Node? expFromTransform { get; set; }

    public Node? powerupFromTransform { get; set; }

    public Node? diamondFromTransform { get; set; }

    public Node? bingoFromTransform { get; set; }

    /// <summary>The results' progress bar; without it no bingo icons fly.</summary>
    public Node? bingoToGoTransform { get; set; }

    /// <summary>True in the Plinko scene, whose controller writes the coin and diamond counters itself.</summary>
    public bool LeavesBalancesAlone { get; init; }

    /// <summary>
    /// Drawn on first use and then kept for the life of the process, across scenes.
    /// </summary>
    private static Sprite bingoSprite => field ??= Pictures.Draw("instant_bingo.png");

    private static int UserLevel => PlayerDataManager.GetInt(PlayerDataKeys.UserLevel, 1);

    public static void SafeUpdateText(Label textField, string key) =>
        textField.Text = NumberFormatter.FormatCurrency(PlayerDataManager.GetInt(key));

    public void InitializeValues()
    {
        if (!LeavesBalancesAlone)
        {
            SafeUpdateText(Bar.Coins.Amount, PlayerDataKeys.Coins);
            SafeUpdateText(Bar.Diamonds.Amount, PlayerDataKeys.Diamonds);
        }

        SafeUpdateText(Bar.PowerUps.Amount, PlayerDataKeys.BoostCount);
        UpdateOnlyExpBarContent();
    }

    public void UpdateExpBarContent() => InitializeValues();

    public void UpdateOnlyExpBarContent()
    {
        Bar.userInfoBarTransform.PlayerName.Text = PlayerDataManager.GetString(PlayerDataKeys.Username);
        Bar.userInfoBarTransform.Number.Text = UserLevel.ToString(CultureInfo.InvariantCulture);
        UpdateExpBar(UserLevel);
    }

    public void UpdateExpBar(int level) => FillExpBar(0, level, 1.4f);

    /// <summary>Previews experience that has not been stored yet.</summary>
    public void UpdateExpBarTemporary(int tempExpAmount) =>
        After(0, () => FillExpBar(tempExpAmount, PlayerDataManager.GetInt(PlayerDataKeys.UserLevel), 2));

    /// <summary>
    /// The running tween has to stop first, or it would go on filling the bar after the reset.
    /// </summary>
    public void SetExpBarZero()
    {
        _barTweener?.Stop();
        Bar.userInfoBarTransform.bar_content.Fill = 0;
    }

    /// <summary>Slides the level plate in, and shows it and the balances above the dimmer, where they take no clicks.</summary>
    public void MoveDownUserInfoBar()
    {
        // Fills in the balances before the bar is lifted above the dimmer, so that old figures do
        // not show.
        InitializeValues();
        (Bar.SortOrder, Bar.InputEnabled) = (Layer.AboveDimmer, false);
        SlideTo(ResourceBar.ToGoTransform);
    }

    public void MoveDownNoAnim() => MoveDownUserInfoBar();

    /// <summary>
    /// The bar stays above the dimmer and takes no clicks until the slide has finished; only then
    /// do its order and input return to normal.
    /// </summary>
    public void MoveUp() => SlideTo(_firstPosition).OnComplete(() => (Bar.SortOrder, Bar.InputEnabled) = (null, true));

    public void CreateCoins(Node? fromTransform = null) => CreateCoins(Origin(fromTransform ?? coinFromTransform));

    public void CreateCoins(Vector2 fromPosition)
    {
        Sounds.instance?.coin_sound();
        Fly(Icon.Coin, fromPosition, Bar.Coins.Symbol, IconCount);
    }

    public void CreateExp() => Fly(Icon.Exp, Origin(expFromTransform), Bar.userInfoBarTransform.Portrait, IconCount);

    public void CreateCoinAndExp()
    {
        CreateCoins();
        CreateExp();
    }

    public void CreatePowerUps(Node? fromTransform = null) =>
        Fly(Icon.PowerUp, Origin(fromTransform ?? powerupFromTransform), Bar.PowerUps.Symbol, IconCount);

    /// <summary>Down from the results' count into the bar below it, without backing away onto the titles above.</summary>
    public void CreateBingosForProgress(int bingoCount) =>
        Fly(bingoSprite, Origin(bingoFromTransform), bingoToGoTransform, Math.Min(bingoCount, MostBingoIcons),
            0.75f, spins: false, scale: 1.5f, ease: Ease.InCubic);

    public void CreateDiamonds(int count) => CreateDiamonds(null, count);

    public void CreateDiamonds(Node? fromTransform = null, int count = IconCount) =>
        Fly(Icon.Diamond, Origin(fromTransform ?? diamondFromTransform), Bar.Diamonds.Symbol, count);

    public void CreateDiamonds(Vector2 fromPosition) => Fly(Icon.Diamond, fromPosition, Bar.Diamonds.Symbol, IconCount);

    protected override void OnCreated()
    {
        // A component that fails to claim the live place must not bind these two counters. Where
        // LeavesBalancesAlone is set they stay unbound, or the binding and the scene's controller
        // would both write them.
        if (Live.ClaimOrDestroy(this) && !LeavesBalancesAlone)
        {
            CurrencyCounters.Bind(PlayerDataKeys.Coins, Bar.Coins.Amount);
            CurrencyCounters.Bind(PlayerDataKeys.Diamonds, Bar.Diamonds.Amount);
        }

        // Outside the condition, so that the power-up counter is also bound where
        // LeavesBalancesAlone is set.
        CurrencyCounters.Bind(PlayerDataKeys.BoostCount, Bar.PowerUps.Amount);
    }

    protected override void OnStart()
    {
        // In the menu neither step runs: MenuStartup fills the level plate itself, and the pool
        // starts empty, so Take creates icons when they are first needed.
        if (MenuManager.instance is null)
        {
            InitializeValues();
            pool.Fill();
        }
    }

    protected override void OnDisabled()
    {
        _barTweener?.Stop();
        _userInfoBarTweener?.Stop();
    }

    /// <summary>
    /// A missing source falls back to the world's origin, the middle of the screen.
    /// </summary>
    private static Vector2 Origin(Node? source) => source?.WorldPosition ?? Vector2.Zero;

    private static void Vibrate()
    {
        try
        {
            if (_hapticsAreFunctional)
            {
                HapticManager.Vibrate(HapticType.RigidImpact);
            }
        }
        catch (Exception)
        {
            _hapticsAreFunctional = false;
        }
    }

    private void FillExpBar(int extra, int level, float seconds)
    {
        // A level of 0 would divide by zero, so the bar is then left as it is.
        if (level > 0)
        {
            _barTweener?.Stop();
            // A level needs 1250 experience times its number. At level 3 with 1500 stored and 375
            // extra, the share is 1875 / 3750 = 0.5. It is not capped here, so experience beyond
            // the level gives more than 1.
            var share = (PlayerDataManager.GetInt(PlayerDataKeys.UserExperience) + (float)extra) / ((float)level * ExpPerLevel);
            _barTweener = Bar.userInfoBarTransform.bar_content.FillTo(share, seconds);
        }
    }

    private Tween SlideTo(Vector2 position)
    {
        // Without this, a slide down and a slide up could pull the plate both ways at once.
        _userInfoBarTweener?.Stop();
        return _userInfoBarTweener = Bar.userInfoBarTransform.MoveTo(position, SlideSeconds);
    }

    private void Fly(
        Sprite sprite, Vector2 from, Node? target, int count, float seconds = 0.9f, bool spins = true, float scale = 1,
        Ease ease = Ease.InBack)
    {
        // Without a target, or while the node is inactive in its scene, nothing flies and no error
        // is raised.
        if (target is not null && Node.ActiveInScene)
        {
            // The target's position is read once, at launch, so icons head for where it stood
            // then, even if it moves during the flight.
            StartRoutine(Launch(target.WorldPosition));
        }

        IEnumerable<Wait> Launch(Vector2 to)
        {
            // Icons leave 0.08 seconds apart. With the usual 10 and 0.9 seconds of flight, the
            // last leaves after about 0.72 seconds and lands after about 1.62.
            for (var i = 0; i < count; i++)
            {
                var icon = pool.Take().Scaled(scale);
                icon.Active = true;
                icon.SetImage(sprite);
                // A random offset of up to one world unit keeps the icons from leaving as a single
                // stack.
                icon.Move(from + Rng.Cosmetic.InsideUnitCircle, to, seconds, spins, ease).OnComplete(() =>
                {
                    pool.PutBack(icon);
                    Vibrate();
                    Sounds.instance?.coin_fill_sound();
                });
                yield return WaitCache.Seconds(IconGap);
            }
        }
    }
}
