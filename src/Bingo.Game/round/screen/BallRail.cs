namespace Bingo.Game.Round;

/// <summary>
/// The last six balls, the newest large at the top. They go round: the ball in the last slot takes the next number and
/// enters again by slot 0, while a seventh ball stands in for it and rolls away.
/// </summary>
public sealed class BallRail : Node
{
    public const float Width = 216;

    /// <summary>How many balls a resumed round shows; the last slot stays free for the next call.</summary>
    public const int Restored = LastSlot - 1;

    private const int LastSlot = 6;
    private const float BallSize = 184;
    private const float SmallScale = 0.6f;
    private const float Seconds = 0.5f;

    /// <summary>In slot order, from slot 1.</summary>
    private readonly List<Ball> balls = [];
    private readonly Ball leaving;
    private BallFace next;

    public BallRail()
        : base("Balls")
    {
        leaving = Add(new Ball(1, BallSize).Hidden());
        for (var slot = 1; slot <= LastSlot; slot++)
        {
            var socket = DarkWell(Box.Round).Faded(0.6f).Sized(BallSize * ScaleAt(slot) - 6).At(0, Place(slot).Y);
            Add(socket).SiblingIndex = 0;
            balls.Add(Add(new Ball(1, BallSize).Hidden()));
        }
    }

    /// <summary>The numbers on show, newest first.</summary>
    public IEnumerable<int> Numbers => balls.Where(ball => ball.Active).Select(ball => int.Parse(ball.Digits.Text));

    public void Prepare(BallFace face) => next = face;

    /// <summary>Brings in the prepared ball and moves the others on by one slot.</summary>
    public void Advance()
    {
        var entering = balls[^1];
        RollAway(entering);
        balls.Remove(entering);
        balls.Insert(0, entering);
        Dress(entering, next);
        (entering.Position, entering.Scale, entering.Rotation) = (Place(0), Vector2.Zero, 120);
        entering.BringToFront();

        for (var slot = 1; slot <= LastSlot; slot++)
        {
            move_the_ball(slot);
        }
    }

    public void Restore(IReadOnlyList<BallFace> newestFirst)
    {
        foreach (var (index, face) in newestFirst.Index())
        {
            Dress(balls[index], face);
            (balls[index].Position, balls[index].Scale) = (Place(index + 1), new Vector2(ScaleAt(index + 1)));
        }
    }

    private static Vector2 Place(int slot) => new(0, slot switch
    {
        0 => -50,
        1 => -110,
        _ => -270 - (slot - 2) * 118,
    });

    private static float ScaleAt(int slot) => slot == 1 ? 1 : SmallScale;

    private static void Dress(Ball ball, BallFace face)
    {
        ball.Show(face.Number);
        ball.Sprite = face.Sprite ?? ball.Sprite;
        ball.Digits.Color = face.IsDark ? Color.White : Palette.Ink;
        ball.Letter.Color = face.IsDark ? ball.Letter.Color.Lighter(0.55f) : ball.Letter.Color;
        ball.Active = true;
    }

    private void move_the_ball(int slot)
    {
        var ball = balls[slot - 1];
        ball.StopTweens();
        ball.MoveTo(Place(slot), Seconds);
        ball.ScaleTo(ScaleAt(slot), Seconds, slot == 1 ? Ease.OutBack : Ease.OutQuad);
        ball.RotateTo(0, Seconds, Ease.OutBack);
    }

    private void RollAway(Ball last)
    {
        if (last.Active)
        {
            leaving.StopTweens();
            Dress(leaving, new BallFace(int.Parse(last.Digits.Text), last.Sprite, last.Digits.Color == Color.White));
            (leaving.Position, leaving.Scale) = (last.Position, last.Scale);
            leaving.MoveYTo(last.Position.Y - 70, Seconds);
            leaving.ScaleTo(0, Seconds).OnComplete(() => leaving.Active = false);
        }
    }
}
