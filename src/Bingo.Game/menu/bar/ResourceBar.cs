namespace Bingo.Game.Menu;

/// <summary>The top of the menu, game and Plinko scenes: the player's level and the three balances.</summary>
public sealed class ResourceBar : Node
{
    /// <summary>Where the level plate hangs while it shows.</summary>
    public static readonly Vector2 ToGoTransform = new(24, -14);

    /// <summary>With <paramref name="levelParked"/>, the level plate waits above the screen until it is lowered.</summary>
    public ResourceBar(bool levelParked = false)
    {
        this.Named("ResourceBar").Stretch().With(
            userInfoBarTransform = new LevelPlate().Dock(Anchor.TopLeft, ToGoTransform.X, levelParked ? -170 : -ToGoTransform.Y),
            Counters = Row(Coins, Diamonds, PowerUps).Spaced(34).Dock(Anchor.Top, 90, 26));
    }

    public LevelPlate userInfoBarTransform { get; }

    public Stack Counters { get; }

    public CounterPill Coins { get; } = new("Coins", Icon.Coin, 330);

    public CounterPill Diamonds { get; } = new("Diamonds", Icon.Diamond, 240);

    public CounterPill PowerUps { get; } = new("PowerUps", Icon.PowerUp, 240);

    /// <summary>Shows the balances above the dimmer, where they take no clicks, for a panel that pays into them.</summary>
    public void ShowAbovePanels(bool on) => (Counters.SortOrder, Counters.InputEnabled) = (on ? Layer.AboveDimmer : null, !on);
}

/// <summary>One balance, with the button that leads to more of it, drawn from a kept picture while it lies still.</summary>
public sealed class CounterPill : Node
{
    public CounterPill(string name, Sprite icon, float width) => this.Named(name).Sized(width, 72).Kept().With(
        Tray(Box.Round).Stretch(16, 0, 0, 0),
        Symbol = Picture(icon, 84).Dock(Anchor.Left, -8),
        Amount = Figure("0", 38).Named("Amount").White().Stretch(78, 0, 68, 0),
        Plus = IconButton(Hue.Green, Icon.Plus, 54).Named("Plus").Dock(Anchor.Right, 9));

    public Image Symbol { get; }

    public Label Amount { get; }

    public PushButton Plus { get; }

    /// <summary>Draws the counter above the dimmer and its panels.</summary>
    public bool Lifted
    {
        get => SortOrder is not null;
        set => SortOrder = value ? Layer.AboveDimmer : null;
    }
}

/// <summary>The player's picture, name, level and experience, drawn from a kept picture while they lie still.</summary>
public sealed class LevelPlate : Node
{
    public LevelPlate() => this.Named("LevelPlate").Sized(490, 136).Kept().With(
        Tray(30).Stretch(90, 20, 0, 22),
        PlayerName = Figure("", 30).White().Typed().Leading(290).At(66, 20),
        bar_content = new ProgressBar(Hue.Blue, 300, 30).At(70, -20),
        Portrait = new Tappable("Portrait", 136, 136) { InputEnabled = false }.Dock(Anchor.Left),
        new Slab(Hue.Blue, 18, 4).Sized(58, 52).Dock(Anchor.BottomLeft, 90, -4)
            .With(Number = Figure("1", 32).Named("Level").White().Stretch(4, 0, 4, 4)));

    /// <summary>For the player's badge. It takes no clicks unless the scene has a use for them.</summary>
    public Tappable Portrait { get; }

    public Label PlayerName { get; }

    public Label Number { get; }

    public ProgressBar bar_content { get; }
}
