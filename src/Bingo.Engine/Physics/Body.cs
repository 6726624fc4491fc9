using Aether = nkast.Aether.Physics2D;

namespace Bingo.Engine;

/// <summary>One shape of a <see cref="PhysicsWorld"/>.</summary>
public sealed class Body
{
    private readonly PhysicsWorld world;
    private readonly Aether.Dynamics.Body solver;
    private Vector2 lastPosition;
    private bool removed;

    internal Body(PhysicsWorld world, Aether.Dynamics.Body solver)
    {
        (this.world, this.solver) = (world, solver);
        lastPosition = Position;
    }

    /// <summary>
    /// A moving body began to touch the given solid or entered the given trigger. Nothing is reported of a body that has been
    /// disabled or removed since, even if it is in use again.
    /// </summary>
    public event Action<Body>? Touched;

    /// <summary>Whatever the body stands for, so that a listener can tell what was touched.</summary>
    public object? Owner { get; private set; }

    /// <summary>Setting it is a jump: nothing on the way is touched.</summary>
    public Vector2 Position
    {
        get => PhysicsWorld.ToUnits(solver.Position);
        set => solver.Position = PhysicsWorld.ToMetres(lastPosition = value);
    }

    /// <summary>Where to draw the body: between its last two steps, so that it moves evenly at any frame rate.</summary>
    public Vector2 SmoothPosition => Vector2.Lerp(lastPosition, Position, world.Blend);

    public Vector2 Velocity
    {
        get => PhysicsWorld.ToUnits(solver.LinearVelocity);
        set => solver.LinearVelocity = PhysicsWorld.ToMetres(value);
    }

    /// <summary>Degrees, anticlockwise.</summary>
    public float Rotation
    {
        get => float.RadiansToDegrees(solver.Rotation);
        set => solver.Rotation = float.DegreesToRadians(value);
    }

    /// <summary>Degrees a second.</summary>
    public float Spin
    {
        get => float.RadiansToDegrees(solver.AngularVelocity);
        set => solver.AngularVelocity = float.DegreesToRadians(value);
    }

    public bool FixedRotation { get => solver.FixedRotation; set => solver.FixedRotation = value; }

    /// <summary>The share of its speed that the body loses in a second, along each axis.</summary>
    public Vector2 Drag { get; set; }

    /// <summary>A faster body is slowed to this before each step.</summary>
    public float MaxSpeed { get; set; } = float.PositiveInfinity;

    /// <summary>A disabled body neither moves nor touches.</summary>
    public bool Enabled
    {
        get => !removed && solver.Enabled;
        set
        {
            if (!removed && value != solver.Enabled)
            {
                solver.Enabled = value;
                Life++;
            }
        }
    }

    /// <summary>Changes whenever the body leaves or enters play, which voids the contacts noted before.</summary>
    internal int Life { get; private set; }

    /// <summary>Sets <see cref="Owner"/> and gives it back.</summary>
    public T StandFor<T>(T owner)
        where T : notnull
    {
        Owner = owner;
        return owner;
    }

    public void Remove()
    {
        if (!removed)
        {
            removed = true;
            Life++;
            world.Remove(this, solver);
        }
    }

    internal void BeginStep()
    {
        if (solver.Enabled)
        {
            lastPosition = Position;
            var velocity = Velocity / (Vector2.One + Drag * PhysicsWorld.StepSeconds);
            var speed = velocity.Length();
            Velocity = speed > MaxSpeed ? velocity * (MaxSpeed / speed) : velocity;
        }
    }

    internal void Report(Body other) => Log.Guard(other, Touched);
}
