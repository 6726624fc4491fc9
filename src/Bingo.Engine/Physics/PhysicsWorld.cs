using Aether = nkast.Aether.Physics2D;

namespace Bingo.Engine;

/// <summary>
/// Rigid circles falling among fixed solids and triggers, in world units. It needs no nodes and no main thread. Moving bodies
/// do not meet each other, and cannot pass through a solid while they move less than their diameter in a step. Contacts are
/// reported after each step, so a listener may add, move, disable and remove any body.
/// </summary>
/// <remarks>
/// The solver's continuous collision and its sensors allocate for every pair of shapes that are near each other, in every step.
/// So a step is solved in slices instead, and a trigger is a solid whose contacts are waved through.
/// </remarks>
public sealed class PhysicsWorld
{
    public const float StepSeconds = 0.02f;

    /// <summary>The solver's tolerances are made for things about a metre wide; ours are a tenth of a unit.</summary>
    internal const float MetresPerUnit = 10;

    /// <summary>With fewer, a ball sinks so deep into a peg before it bounces that some paths become ruts.</summary>
    private const int Slices = 4;

    private static readonly object Trigger = new();

    private readonly Aether.Dynamics.World world = new(Aether.Common.Vector2.Zero);
    private readonly List<Body> moving = [];
    private readonly List<Contact> contacts = [];
    private float unspent;

    public PhysicsWorld() => (world.ContactManager.BeginContact, world.ContactManager.PreSolve) = (Note, WaveThroughTriggers);

    /// <summary>After every step, once its contacts have been reported.</summary>
    public event Action? Stepped;

    public Vector2 Gravity { get => ToUnits(world.Gravity); set => world.Gravity = ToMetres(value); }

    /// <summary>How far time has run into the next step, from 0 to 1.</summary>
    internal float Blend => unspent / StepSeconds;

    /// <summary>
    /// A circle that falls and bounces. A contact takes the greater bounce of the two and the geometric mean friction.
    /// </summary>
    public Body AddMoving(Vector2 position, float radius, Surface surface)
    {
        var body = Add(position, Aether.Dynamics.BodyType.Dynamic, out var solver);
        surface.ApplyTo(solver.CreateCircle(radius * MetresPerUnit, 1)).CollisionGroup = -1;
        solver.SleepingAllowed = false;
        moving.Add(body);
        return body;
    }

    public Body AddSolid(Vector2 position, float radius, Surface surface)
    {
        var body = Add(position, Aether.Dynamics.BodyType.Static, out var solver);
        surface.ApplyTo(solver.CreateCircle(radius * MetresPerUnit, 1));
        return body;
    }

    /// <summary>A box that stops nothing.</summary>
    public Body AddTrigger(Vector2 position, Vector2 size)
    {
        var body = Add(position, Aether.Dynamics.BodyType.Static, out var solver);
        solver.CreateRectangle(size.X * MetresPerUnit, size.Y * MetresPerUnit, 1, Aether.Common.Vector2.Zero).Tag = Trigger;
        return body;
    }

    /// <summary>Takes as many whole steps as the time allows, and keeps the rest for the next call.</summary>
    public void Advance(float seconds)
    {
        for (unspent += seconds; unspent >= StepSeconds; unspent -= StepSeconds)
        {
            Step();
        }
    }

    public void Step()
    {
        foreach (var body in moving)
        {
            body.BeginStep();
        }

        for (var slice = 0; slice < Slices; slice++)
        {
            world.Step(StepSeconds / Slices);
        }

        // Nearest first: of two triggers entered in one step, the solver's own order would always favour the same side.
        contacts.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var contact in contacts)
        {
            if (contact.Mover.Life == contact.MoverLife && contact.Other.Life == contact.OtherLife)
            {
                contact.Mover.Report(contact.Other);
            }
        }

        contacts.Clear();
        Log.Guard(Stepped);
    }

    internal static Aether.Common.Vector2 ToMetres(Vector2 units) => new(units.X * MetresPerUnit, units.Y * MetresPerUnit);

    internal static Vector2 ToUnits(Aether.Common.Vector2 metres) => new Vector2(metres.X, metres.Y) / MetresPerUnit;

    internal void Remove(Body body, Aether.Dynamics.Body solver)
    {
        moving.Remove(body);
        world.Remove(solver);
    }

    private static void WaveThroughTriggers(Aether.Dynamics.Contacts.Contact contact, ref Aether.Collision.Manifold previous) =>
        contact.Enabled = contact.FixtureA.Tag != Trigger && contact.FixtureB.Tag != Trigger;

    private Body Add(Vector2 position, Aether.Dynamics.BodyType type, out Aether.Dynamics.Body solver)
    {
        solver = world.CreateBody(ToMetres(position), 0, type);
        solver.IgnoreCCD = true;
        return (Body)(solver.Tag = new Body(this, solver));
    }

    private bool Note(Aether.Dynamics.Contacts.Contact contact)
    {
        var (a, b) = (contact.FixtureA.Body, contact.FixtureB.Body);
        var (mover, other) =
            a.BodyType == Aether.Dynamics.BodyType.Dynamic ? ((Body)a.Tag, (Body)b.Tag) : ((Body)b.Tag, (Body)a.Tag);
        contacts.Add(new Contact(mover, mover.Life, other, other.Life, Vector2.DistanceSquared(mover.Position, other.Position)));
        return true;
    }

    private readonly record struct Contact(Body Mover, int MoverLife, Body Other, int OtherLife, float Distance);
}
