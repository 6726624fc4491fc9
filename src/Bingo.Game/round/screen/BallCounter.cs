/*
 * Keeps two faces in the same spot, each a figure above its word, and shows one at a time.
 * CountsBingos chooses the face; Show and ShowBingos each write to their own face, whether or not
 * it is visible.
 */
namespace Bingo.Game.Round;

/// <summary>The foot of the rail: the balls left, or in the online mode the player's bingos.</summary>
public sealed class BallCounter : Node
{
    private const int FewBalls = 5;

    private readonly Node ballsLeftGO;
    private readonly Node bingoCountGO;

    /// <summary>
    /// The two words have initializers, which run before this body, so they exist when the faces
    /// are built. The figures are created here, inside the arguments.
    /// </summary>
    public BallCounter()
        : base("BallCounter") => this.Sized(180, 176).Over(DarkWell()).With(
            ballsLeftGO = Face(BallsLeft = Figure("0", 88).Named("BallsLeft"), ballsWord),
            bingoCountGO = Face(Bingos = Figure("0", 88).Named("BingoCount"), bingosWord).Hidden());

    public Label BallsLeft { get; }

    public Label Bingos { get; }

    private Label ballsWord { get; } = Caption(Counted.KeyFor("balls", 0));

    private Label bingosWord { get; } = Caption(Counted.KeyFor("bingos", 0));

    public bool CountsBingos
    {
        get => bingoCountGO.Active;
        set => (ballsLeftGO.Active, bingoCountGO.Active) = (!value, value);
    }

    public void Show(int balls)
    {
        BallsLeft.Text = $"{balls}";
        ballsWord.Keyed(Counted.KeyFor("balls", balls), TextCase.Upper);
        // Set on each call, so the figure turns white again if the count rises: 5 is gold with the
        // strong punch, 6 is white with the weak one.
        BallsLeft.Color = balls <= FewBalls ? Palette.Gold : Color.White;
        BallsLeft.Punch(balls <= FewBalls ? 0.3f : 0.1f, 0.35f);
    }

    /// <summary>The player's bingos in the online mode.</summary>
    public void ShowBingos(int total)
    {
        Bingos.Text = $"{total}";
        bingosWord.Keyed(Counted.KeyFor("bingos", total), TextCase.Upper);
    }

    private static Label Caption(string key) => Text(key, 30, TextCase.Upper).White().Within(164);

    private static Node Face(Label figure, Label caption) =>
        new("", figure.White().Within(160).At(0, 24), caption.At(0, -48));
}
