/*
 * Drives a physics world directly, without a device or scene, and checks touches, bounces and the
 * freedom listeners have while a step is running. xUnit makes a new instance for each test case,
 * so the world starts empty each time. The tests add bodies, subscribe to Touched, then call
 * Advance, during which the touches are reported.
 */
using System.Numerics;

namespace Bingo.Tests.Engine;

public class PhysicsTests
{
    private static readonly Surface Rubber = new(Bounce: 0.5f, Friction: 0);

    private readonly PhysicsWorld world = new();

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(9.5f)]
    public void ABallBouncesOffASolidThatIsThinnerThanItsStep(float speed)
    {
        var peg = world.AddSolid(Vector2.Zero, 0.002f, Rubber);

        // From heights that meet the peg at every moment of a step.
        var balls = Enumerable.Range(0, 40).Select(i => Ball(new Vector2(0, 0.4f + i * 0.005f), new Vector2(0, -speed))).ToList();
        var touched = new List<Body>();
        balls.ForEach(ball => ball.Touched += touched.Add);
        world.Advance(1);
        // One touch per ball, and by the peg: the balls start 0.005 apart and overlap, yet do not
        // touch each other. The speed halves exactly only because the world has no gravity until a
        // test sets it.
        Assert.Equal(Enumerable.Repeat(peg, balls.Count), touched);
        Assert.All(balls, ball => Assert.Equal(speed / 2, ball.Velocity.Y, 0.01f));
    }

    [Fact]
    public void BallsAmongSolidsAndTriggersAllocateNothingAndATriggerHoldsNoneBack()
    {
        world.Gravity = new Vector2(0, -10);
        world.AddSolid(Vector2.Zero, 0.1f, Rubber);
        world.AddTrigger(new Vector2(0, -1), new Vector2(20, 0.2f));
        var ball = Ball(Vector2.Zero, Vector2.Zero);
        var touches = 0;
        ball.Touched += _ => touches++;
        // The first drop lets one-time allocations happen before the measured one.
        Drop();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Drop();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Two touches a drop. The ball meets the solid where 0.12² + 0.16² = 0.2², at height 0.16,
        // glances off to the right and falls through the trigger, which is too wide to miss.
        // Setting Position back up is a jump and touches nothing on the way.
        Assert.Equal(4, touches);
        Assert.True(ball.Position.Y < -2);

        void Drop()
        {
            (ball.Position, ball.Velocity) = (new Vector2(0.12f, 1), Vector2.Zero);
            world.Advance(2);
        }
    }

    [Theory]
    [InlineData(-0.02f, "left")]
    [InlineData(0.02f, "right")]
    public void OfTwoTriggersTheNearerIsToldAndABallReusedMeanwhileHearsNoMore(float x, string expected)
    {
        // The gap between the triggers runs from -0.05 to 0.05. From x = -0.02, a ball of radius
        // 0.1 is 0.03 from the left edge and 0.07 from the right, so it would reach both, the left
        // one first.
        world.AddTrigger(new Vector2(-0.5f, 0), new Vector2(0.9f, 0.4f)).StandFor("left");
        world.AddTrigger(new Vector2(0.5f, 0), new Vector2(0.9f, 0.4f)).StandFor("right");
        var ball = Ball(new Vector2(x, 1), new Vector2(0, -5));
        var entered = new List<object?>();
        ball.Touched += trigger =>
        {
            entered.Add(trigger.Owner);
            // Switching off and on again in the middle of a report stands for reuse from a pool;
            // the other trigger must not be told to the ball in its new life.
            ball.Enabled = false;
            (ball.Position, ball.Enabled) = (new Vector2(9, 9), true);
        };
        world.Advance(1);
        Assert.Equal([expected], entered);
    }

    [Fact]
    public void AListenerMayRemoveWhatWasTouchedAndAddABallOnTopOfItsOwn()
    {
        world.AddTrigger(Vector2.Zero, Vector2.One);
        var spawned = new List<Body>();
        // Both balls arrive together, but the first listener removes the trigger, so only one ball
        // is spawned. It stays at rest although it overlaps two others.
        foreach (var ball in new[] { Ball(Vector2.UnitY, -Vector2.UnitY), Ball(Vector2.UnitY, -Vector2.UnitY) })
        {
            ball.Touched += pickup =>
            {
                pickup.Remove();
                spawned.Add(Ball(ball.Position, Vector2.Zero));
            };
        }

        world.Advance(2);
        Assert.Equal(Vector2.Zero, Assert.Single(spawned).Velocity);
    }

    [Fact]
    public void SpeedIsCappedInItsDirectionAndTheDrawnPositionMovesBetweenSteps()
    {
        var ball = Ball(Vector2.Zero, new Vector2(4.8f, -6.4f));
        ball.MaxSpeed = 5;
        world.Advance(1.5f * PhysicsWorld.StepSeconds);
        // The speed is 8, so the cap of 5 scales (4.8, -6.4) by 5/8. One and a half steps make one
        // whole step, and the half left over puts the drawn position midway from the start.
        Assert.True(Vector2.Distance(new Vector2(3, -4), ball.Velocity) < 1e-4f);
        Assert.Equal(ball.Position.X / 2, ball.SmoothPosition.X, 1e-4f);
    }

    private Body Ball(Vector2 position, Vector2 velocity)
    {
        var ball = world.AddMoving(position, 0.1f, Rubber);
        ball.Velocity = velocity;
        return ball;
    }
}
