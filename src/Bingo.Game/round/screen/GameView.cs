using Bingo.Game.Menu;
using SkiaSharp;

namespace Bingo.Game.Round;

/// <summary>
/// The game screen: the rail on the left, the board and the booster on the right, the cards between them. The members
/// named as places are empty, for other features to fill.
/// </summary>
public sealed class GameView : Node
{
    private const float Margin = 28;
    private const float Gutter = 22;
    private const float TopBar = 128;
    private const float SideWidth = 320;
    private const float BoosterHeight = 130;
    private const float OpponentsHeight = 140;

    public GameView(bool isOnline)
        : base("Round")
    {
        const float Left = Margin + BallRail.Width + Gutter;
        const float Right = Margin + SideWidth + Gutter;
        var plain = PlainBackground();

        this.Stretch().With(
            bg = Backdrop(plain).Named("Background").Set(it => it.Color = Art.ThemeColors.Backgrounds[0]),

            // On a screen squarer than 16:9 the table keeps its height, and the background shows above and below.
            Table(
                Tray().Named("Rail").Sized(BallRail.Width, Stage.ReferenceSize.Y - 2 * Margin).Dock(Anchor.Left, Margin).With(
                    Rail = new BallRail().Dock(Anchor.Top),
                    BallCounter = new BallCounter().Dock(Anchor.Bottom, 0, 18)),
                new Node("Side").Sized(SideWidth, 752).Dock(Anchor.TopRight, Margin, TopBar + 18).With(
                    NumberTable = new NumberBoard().Stretch(),
                    goalsTableGO = new GoalsTable(SideWidth).Stretch().Hidden()),
                BoosterPlace = new Node("BoosterPlace").Sized(SideWidth, BoosterHeight).Dock(Anchor.BottomRight, Margin, Margin),
                OpponentsPlace = new Node("Opponents") { Active = isOnline }
                    .Sized(Stage.ReferenceSize.X - Left - Right, OpponentsHeight)
                    .Dock(Anchor.Top, (Left - Right) / 2, TopBar - 10),
                cardContentParent = new CardArea().Stretch(Left, TopBar + (isOnline ? OpponentsHeight : 0), Right, Margin - 10)
                    .With(oneCardTransform = new Node("OneCard")),
                PauseButton = IconButton(Hue.Violet, Icon.Pause).Named("Pause").Dock(Anchor.TopRight, Margin, Margin),
                switchButtonGO = IconButton(Hue.Blue, Icon.Sign("M5 8H19L15 4M19 16H5L9 20"))
                    .Named("SwitchTable").Dock(Anchor.TopRight, Margin + 96 + Gutter, Margin).Hidden(),
                skip_button = new SkipButton(Left, Margin - 6),
                increasePossibilityCanvasGroup = new PossibilityWarning().Dock(Anchor.Bottom, (Left - Right) / 2, Margin)),
            Effects = new Node("Effects") { InputEnabled = false }.Stretch().With(
                plusBall1 = new PlusBall(),
                countdownGO = new CountdownSign().At((Left - Right) / 2, 0),
                timesUpGO = new TimesUpSign().At((Left - Right) / 2, 0)),
            Bar = new ResourceBar(levelParked: true),
            PopupLayer = new Node("Popups").Stretch(),
            loadingGO = new LoadingCover(plain));
    }

    public Image bg { get; }

    public BallRail Rail { get; }

    public BallCounter BallCounter { get; }

    public NumberBoard NumberTable { get; }

    /// <summary>Lies over the board in level mode; goals go into its <see cref="GoalsTable.Goals"/>.</summary>
    public GoalsTable goalsTableGO { get; }

    public Node BoosterPlace { get; }

    /// <summary>A strip above the cards for the ten opponents; shown in the online mode alone.</summary>
    public Node OpponentsPlace { get; }

    /// <summary>All the room between rail and board, for the cards and the charm holders.</summary>
    public CardArea cardContentParent { get; }

    public Node oneCardTransform { get; }

    public PushButton PauseButton { get; }

    public PushButton switchButtonGO { get; }

    public SkipButton skip_button { get; }

    public PossibilityWarning increasePossibilityCanvasGroup { get; }

    /// <summary>Over the table and under the panels; the pointer goes through it.</summary>
    public Node Effects { get; }

    public PlusBall plusBall1 { get; }

    public Node countdownGO { get; }

    public Node timesUpGO { get; }

    public ResourceBar Bar { get; }

    /// <summary>For the dimmer and the panels.</summary>
    public Node PopupLayer { get; }

    public LoadingCover loadingGO { get; }

    public Image loadingBg => loadingGO.Picture;

    private static Node Table(params ReadOnlySpan<Node> parts) => new("Table", parts)
    {
        AnchorMin = Anchor.Left,
        AnchorMax = Anchor.Right,
        SizeDelta = Stage.ReferenceSize with { X = 0 },
    };

    /// <summary>A soft grey glow, which takes its colour from the tint.</summary>
    private static Sprite PlainBackground() => Sprite.Paint(16, 9, canvas =>
    {
        using var glow = SKShader.CreateRadialGradient(
            new SKPoint(8, 3), 11, [Color.White, Color.White.Darker(0.3f)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = glow };
        canvas.DrawRect(0, 0, 16, 9, paint);
    });
}
