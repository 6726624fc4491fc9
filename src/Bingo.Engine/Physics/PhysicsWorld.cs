using Aether = nkast.Aether.Physics2D;

namespace Bingo.Engine;

/// <summary>
/// Rigid circles falling among fixed solids and triggers, in world units. It needs no nodes and no main thread. Moving bodies
/// never pass through a solid, whatever their speed, and do not meet each other. Contacts are reported after each step, so a
/// listener may add, move, disable and remove any body.
/// </summary>
public sealed class PhysicsWorld
{
    public const float StepSeconds = 0.02f;

    /// <summary>The solver's tolerances are made for things about a metre wide; ours are a tenth of a unit.</summary>
    internal const float MetresPerUnit = 10;

    private readonly Aether.Dynamics.World world = new(Aether.Common.Vector2.Zero);
    private readonly List<Body> moving = [];
    private readonly List<Contact> contacts = [];
    private float unspent;

    public PhysicsWorld() => world.ContactManager.BeginContact = Note;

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

    /// <summary>
    /// A box that stops nothing. It is tested once a step, so it must be deeper than a step of what should enter it.
    /// </summary>
    public Body AddTrigger(Vector2 position, Vector2 size)
    {
        var body = Add(position, Aether.Dynamics.BodyType.Static, out var solver);
        solver.CreateRectangle(size.X * MetresPerUnit, size.Y * MetresPerUnit, 1, Aether.Common.Vector2.Zero).IsSensor = true;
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

        world.Step(StepSeconds);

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

    private Body Add(Vector2 position, Aether.Dynamics.BodyType type, out Aether.Dynamics.Body solver)
    {
        solver = world.CreateBody(ToMetres(position), 0, type);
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
