namespace Bingo.Game.Plinko;

/// <summary>
/// The bodies of one board and the constants that they move by. These constants are the game's economy: after changing one,
/// run the drive tool's economy command. The scene and that run share this class, so that what is measured is what is played.
/// </summary>
public sealed class BoardPhysics
{
    private const float BallRadiusPerScale = 1.12f;
    private const float PegRadiusPerScale = 1.21f;
    private const float Gravity = 16;

    /// <summary>
    /// The share of its sideways speed that a ball loses in about the time of one hop. Without it a ball that has gathered speed
    /// skips along the pegs to the edge, where the large multipliers are.
    /// </summary>
    private const float SideDrag = 0.5f;

    private const float maxVelocity = 5;

    /// <summary>
    /// A ball this slow along both axes is balanced on a peg. It may still be hopping: a bounce never quite dies down.
    /// </summary>
    private static readonly Vector2 RestingSpeed = new(0.001f, 0.4f);
    private static readonly Surface Surface = new(Bounce: 0.52f, Friction: 0.03f);

    private readonly List<Body> balls = [];

    public BoardPhysics(BoardGeometry geometry)
    {
        Geometry = geometry;
        World.Gravity = new Vector2(0, -Gravity);
        World.Stepped += KeepBallsMoving;
        Pegs = [.. geometry.Pegs().Select(peg => World.AddSolid(peg, PegRadius, Surface))];
        Buckets =
            [.. Enumerable.Range(0, geometry.Rows + 1).Select(k => World.AddTrigger(geometry.Bucket(k), geometry.BucketSize))];
    }

    public BoardGeometry Geometry { get; }

    public PhysicsWorld World { get; } = new();

    public IReadOnlyList<Body> Pegs { get; }

    public IReadOnlyList<Body> Buckets { get; }

    public float BallRadius => Geometry.currentBallScale * BallRadiusPerScale;

    public float PegRadius => Geometry.PegScale * PegRadiusPerScale;

    /// <summary>A ball that is out of play until it is launched.</summary>
    public Body AddBall()
    {
        var ball = World.AddMoving(Geometry.spawnPoint, BallRadius, Surface);
        (ball.Enabled, ball.MaxSpeed) = (false, maxVelocity);
        ball.Drag = new Vector2(SideDrag * MathF.Sqrt(Gravity / Geometry.currentHorizontalSpacing), 0);
        balls.Add(ball);
        return ball;
    }

    public static void Launch(Body ball, Vector2 position)
    {
        (ball.Position, ball.Rotation, ball.Spin, ball.Velocity) = (position, 0, 0, new Vector2(0, -0.5f));
        ball.Enabled = true;
    }

    /// <summary>
    /// Tips a ball off the top of a peg, the way it was already leaning: at rest it would lock the board for good.
    /// </summary>
    private void KeepBallsMoving()
    {
        foreach (var ball in balls)
        {
            if (ball.Enabled && Vector2.LessThanAll(Vector2.Abs(ball.Velocity), RestingSpeed))
            {
                ball.Velocity += new Vector2(MathF.CopySign(0.1f * Geometry.currentHorizontalSpacing, ball.Velocity.X), 0);
            }
        }
    }
}
