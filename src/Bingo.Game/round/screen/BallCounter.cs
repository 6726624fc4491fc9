namespace Bingo.Game.Round;

/// <summary>The foot of the rail: the balls left, or in the online mode the player's bingos.</summary>
public sealed class BallCounter : Node
{
    private const int FewBalls = 5;

    private readonly Node ballsLeftGO;
    private readonly Node bingoCountGO;

    public BallCounter()
        : base("BallCounter") => this.Sized(180, 176).Over(DarkWell()).With(
            ballsLeftGO = Face(BallsLeft = Figure("0", 88).Named("BallsLeft"), "balls"),
            bingoCountGO = Face(Bingos = Figure("0", 88).Named("BingoCount"), "bingos").Hidden());

    public Label BallsLeft { get; }

    public Label Bingos { get; }

    public bool CountsBingos
    {
        get => bingoCountGO.Active;
        set => (ballsLeftGO.Active, bingoCountGO.Active) = (!value, value);
    }

    public void Show(int balls)
    {
        BallsLeft.Text = $"{balls}";
        BallsLeft.Color = balls <= FewBalls ? Palette.Gold : Color.White;
        BallsLeft.Punch(balls <= FewBalls ? 0.3f : 0.1f, 0.35f);
    }

    private static Node Face(Label figure, string captionKey) =>
        new("", figure.White().Within(160).At(0, 24), Text(captionKey, 30, TextCase.Upper).White().Within(164).At(0, -48));
}
