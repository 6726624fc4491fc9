/*
 * Measures a board by simulation: Run builds the physics and a seeded random source, and Drop
 * steps the world until each ball has landed, left the bounds or timed out. A fixed set of bodies
 * is reused, with Enabled telling whether a body carries a falling ball. Landings are tallied by
 * the touch handler during a step, losses and timeouts by Follow between steps.
 */
namespace Bingo.Game.Plinko;

/// <summary>Where a number of balls end on a board, found without a scene.</summary>
public sealed class DropTrial
{
    /// <summary>A ball still falling after this long counts as stuck.</summary>
    private const int LongestFall = (int)(30 / PhysicsWorld.StepSeconds);
    private const int BallsAtOnce = 40;

    private DropTrial(int rows, int balls) => (Landings, Balls) = (new int[rows + 1], balls);

    public int Balls { get; }

    /// <summary>By bucket, from the left.</summary>
    public int[] Landings { get; }

    /// <summary>
    /// Lost and stuck balls still count in Balls, so they lower Return as bets that paid nothing.
    /// </summary>
    public int Lost { get; private set; }

    public int Stuck { get; private set; }

    /// <summary>
    /// Built up step by step in Follow, and includes the time of lost and stuck balls.
    /// </summary>
    public double MeanSeconds { get; private set; }

    /// <summary>Of the balls that landed to one side of the middle, the share on the left.</summary>
    public double LeftShare
    {
        get
        {
            // An odd number of buckets leaves the middle one out: 9 buckets compare the first 4
            // with the last 4. With no landing on either side the result is NaN.
            var left = Landings[..(Landings.Length / 2)].Sum();
            return (double)left / (left + Landings[^(Landings.Length / 2)..].Sum());
        }
    }

    public static DropTrial Run(int rows, int balls, int seed)
    {
        var trial = new DropTrial(rows, balls);
        trial.Drop(new BoardPhysics(new BoardGeometry(rows)), new Rng(seed));
        return trial;
    }

    /// <summary>Coins paid for each coin bet.</summary>
    public double Return(IReadOnlyList<float> multipliers) =>
        Landings.Select((count, k) => count * (double)multipliers[k]).Sum() / Balls;

    private void Drop(BoardPhysics board, Rng random)
    {
        for (var k = 0; k < board.Buckets.Count; k++)
        {
            // The index given here is what the touch handler in AddBall reads back as the bucket's
            // owner.
            board.Buckets[k].StandFor(k);
        }

        var bodies = Enumerable.Range(0, BallsAtOnce).Select(_ => AddBall(board)).ToArray();
        var ages = new int[BallsAtOnce];
        var dropped = 0;
        // Goes on after the last launch until no body is still falling.
        while (dropped < Balls || Array.Exists(bodies, static ball => ball.Enabled))
        {
            for (var i = 0; i < bodies.Length; i++)
            {
                if (bodies[i].Enabled)
                {
                    Follow(board, bodies[i], ++ages[i]);
                }
                else if (dropped < Balls)
                {
                    // Bodies start disabled, so this branch makes the first launches as well as
                    // the reuses. The age must restart, or the new ball would inherit the last
                    // one's time.
                    BoardPhysics.Launch(bodies[i], board.Geometry.RandomSpawn(random));
                    (ages[i], dropped) = (0, dropped + 1);
                }
            }

            board.World.Step();
        }
    }

    private Body AddBall(BoardPhysics board)
    {
        var ball = board.AddBall();
        ball.Touched += other =>
        {
            if (other.Owner is int bucket)
            {
                Landings[bucket]++;
                ball.Enabled = false;
            }
        };
        return ball;
    }

    private void Follow(BoardPhysics board, Body ball, int age)
    {
        // Dividing each step by Balls makes the sum a mean without a final pass.
        MeanSeconds += (double)PhysicsWorld.StepSeconds / Balls;
        if (board.Geometry.IsOutOfBounds(ball.Position))
        {
            Lost++;
            ball.Enabled = false;
        }
        else if (age > LongestFall)
        {
            Stuck++;
            ball.Enabled = false;
        }
    }
}
