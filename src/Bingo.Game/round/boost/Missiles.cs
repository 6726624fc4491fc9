/*
 * Flies a comet from one node to another and reports its arrival through a callback. LaunchMissile
 * takes a hidden missile of the right colour from the pool, or builds one, then lights it, moves
 * it by a tween and sets off its blast. The Active flag is what marks a missile as taken: Ignite
 * sets it, and ReturnMissileToPool clears it once the blast has had time to fade.
 */
namespace Bingo.Game.Round;

/// <summary>The comets that carry boosts from the meter to the cells. A spent one waits, hidden, for another flight.</summary>
public sealed class Missiles(Node layer)
{
    private const float FlightSeconds = 0.8f;
    private const float AfterglowSeconds = 0.8f;
    private const float Lob = 120;

    private readonly List<Missile> _missilePool = [];

    /// <summary>The missile follows its target, which a zoom or a page swap may move meanwhile.</summary>
    public void LaunchMissile(string type, Node from, Node to, Action arrived)
    {
        var missile = GetMissileFromPool(HueOf(type));
        // Read once, so the flight keeps its starting point even if the source moves; only the
        // target is read again at each step.
        var start = from.CanvasPosition;
        missile.CanvasPosition = start;
        missile.Ignite($"{type}.png");
        Sounds.instance?.swoosh_sound();
        Tween.Value(missile, 0, 1, FlightSeconds, Fly).OnComplete(() =>
        {
            missile.Explode();
            // The missile stays active during the afterglow, which keeps the pool from handing it
            // out while its blast still shows. The arrival is reported at impact and doesn't wait
            // for this.
            Tween.Delay(missile, AfterglowSeconds, () => ReturnMissileToPool(missile));
            arrived();
        });

        // The added height is a parabola that is 0 at both ends, so the comet starts and lands
        // exactly on its nodes: 90 at a quarter of the way, 120 at the middle, 90 at three
        // quarters.
        void Fly(float t) =>
            missile.CanvasPosition = Vector2.Lerp(start, to.CanvasPosition, t) + new Vector2(0, Lob * 4 * t * (1 - t));
    }

    private static Hue HueOf(string type) => type switch
    {
        BoostTypes.DoubleStar or BoostTypes.Star or BoostTypes.Diamond => Hue.Red,
        BoostTypes.Coin => Hue.Amber,
        BoostTypes.Experience => Hue.Green,
        _ => Hue.Blue,
    };

    private static void ReturnMissileToPool(Missile missile) => missile.Active = false;

    private Missile GetMissileFromPool(Hue hue)
    {
        // The colours are built into a missile's particles, so only one of the same hue can be
        // reused. The pool grows when no such missile is free.
        if (_missilePool.Find(missile => !missile.Active && missile.Hue == hue) is not { } free)
        {
            _missilePool.Add(free = layer.Add(new Missile(hue)));
        }

        return free;
    }

    private sealed class Missile : Node
    {
        private readonly Image head;
        private readonly Particles trail;
        private readonly Particles blast;

        public Missile(Hue hue)
        {
            (Name, Hue) = ("Missile", hue);
            AddRange(
                trail = new Particles(new ParticleStyle
                {
                    Colors = [hue.Base, hue.Light, hue.Light.Lighter(0.6f)],
                    Rate = 70,
                    Lifetime = (0.2f, 0.35f),
                    Size = (30, 56),
                    Speed = (10, 80),
                    EndScale = 0.1f,
                    LeftBehind = true,
                }),
                head = Picture(null, 84).Swaying(18, 0.4f),
                blast = new Particles(Fx.Sparkles with { Colors = [hue.Light, Color.White], Burst = 12 }));
        }

        public Hue Hue { get; }

        public void Ignite(string picture)
        {
            head.Showing(picture);
            // The head needs switching on as well, because the last explosion hid it.
            Active = head.Active = true;
            trail.Play();
        }

        public void Explode()
        {
            head.Active = false;
            trail.Stop();
            blast.Play();
        }
    }
}
