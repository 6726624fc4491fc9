using nkast.Aether.Physics2D.Dynamics;

namespace Bingo.Engine;

/// <param name="Bounce">The share of its approach speed with which a body leaves again.</param>
/// <param name="Friction">0 slides; more makes a body roll.</param>
public readonly record struct Surface(float Bounce, float Friction)
{
    internal Fixture ApplyTo(Fixture fixture)
    {
        (fixture.Restitution, fixture.Friction) = (Bounce, Friction);
        return fixture;
    }
}
