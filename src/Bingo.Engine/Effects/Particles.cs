using System.Runtime.InteropServices;
using SkiaSharp;

namespace Bingo.Engine;

/// <summary>An emitter. Particles start anywhere in its box (at its middle, when it has no size) and fade as they end.</summary>
public sealed class Particles : Graphic
{
    private const float FadeShare = 0.3f;

    private static readonly SKPath Glint = SKPath.ParseSvgPathData("M0-.5Q.07-.07.5 0Q.07.07 0 .5Q-.07.07-.5 0Q-.07-.07 0-.5Z");

    private readonly List<Particle> alive = [];
    private float emitting;
    private float owed;

    public Particles(ParticleStyle style)
    {
        Style = style;
        AddComponent(new Driver(this));
    }

    public ParticleStyle Style { get; set; }

    /// <summary>Plays whenever the node becomes active. Deactivating always clears the particles.</summary>
    public bool PlaysWhenEnabled { get; init; }

    /// <summary>Destroys the node when its last particle has gone.</summary>
    public bool DestroysWhenDone { get; init; }

    public bool IsAlive => emitting > 0 || alive.Count > 0;

    /// <summary>
    /// It throws without end, as a twinkle or a rain of confetti does: ambient motion, which may be drawn at a lower rate and
    /// stands still where it is held (<see cref="Node.AmbientMotionHeld"/>).
    /// </summary>
    public bool IsEndless => Style.Rate > 0 && float.IsPositiveInfinity(Style.Duration);

    protected internal override bool DrawsOutsideBox => true;

    public void Play()
    {
        emitting = Style.Rate > 0 ? Style.Duration : 0;
        Emit(Style.Burst);
    }

    /// <summary>Throws no more; those in the air live on.</summary>
    public void Stop() => emitting = 0;

    public void Clear()
    {
        Stop();
        alive.Clear();
        Redraw();
    }

    /// <summary>Throws particles from around <paramref name="offset"/>, so that one emitter can serve many places.</summary>
    public void Emit(int count, Vector2 offset = default)
    {
        var random = Rng.Cosmetic;
        var origin = offset + (Style.LeftBehind ? ToCanvas(Vector2.Zero) : Vector2.Zero);
        for (var i = 0; i < count; i++)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Draw(Style.Direction)));
            alive.Add(new Particle
            {
                Position = origin + new Vector2(random.Value - 0.5f, random.Value - 0.5f) * Size,
                Velocity = new Vector2(cos, sin) * Draw(Style.Speed),
                Lifetime = Draw(Style.Lifetime),
                Size = Draw(Style.Size),
                Angle = Style.Spin == default ? 0 : random.Range(0f, 360),
                Spin = Draw(Style.Spin),
                Color = random.Pick(Style.Colors),
            });
        }

        static float Draw((float Min, float Max) range) => Rng.Cosmetic.Range(range.Min, range.Max);
    }

    /// <summary>Where the particles are, each as large as its turning may make it.</summary>
    protected internal override SKRect? Reach(SKRect box)
    {
        var toLocal = Matrix3x2.Identity;
        if (alive.Count == 0 || (Style.LeftBehind && !Matrix3x2.Invert(LocalToCanvas, out toLocal)))
        {
            return SKRect.Empty;
        }

        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (ref var particle in CollectionsMarshal.AsSpan(alive))
        {
            if (!Shows(particle))
            {
                continue;
            }

            var at = Vector2.Transform(particle.Position, toLocal);
            var half = particle.Size * Math.Max(1, Style.EndScale) * 0.75f;
            (min, max) = (Vector2.Min(min, at - new Vector2(half)), Vector2.Max(max, at + new Vector2(half)));
        }

        if (min.X > max.X)
        {
            return SKRect.Empty;
        }

        return new SKRect(box.MidX + min.X, box.MidY - max.Y, box.MidX + max.X, box.MidY - min.Y);
    }

    protected internal override bool ReachesInPieces => true;

    protected internal override void AddPieces(SKRect box, List<SKRect> pieces)
    {
        var toLocal = Matrix3x2.Identity;
        if (Style.LeftBehind && !Matrix3x2.Invert(LocalToCanvas, out toLocal))
        {
            return;
        }

        foreach (ref var particle in CollectionsMarshal.AsSpan(alive))
        {
            if (Shows(particle))
            {
                pieces.Add(Piece(box, Vector2.Transform(particle.Position, toLocal), particle.Size));
            }
        }
    }

    /// <summary>How many particles the last picture drew: in a frame drawn in part, those that show in what it draws.</summary>
    public int LastDrawn { get; private set; }

    /// <summary>How much of a particle shows: it comes into view as it is thrown and fades out at the end of its life.</summary>
    private float Opacity(in Particle particle)
    {
        var opacity = Math.Min(1, (1 - (particle.Age / particle.Lifetime)) / FadeShare);
        return Style.FadeIn > 0 ? opacity * Math.Min(1, particle.Age / Style.FadeIn) : opacity;
    }

    private bool Shows(in Particle particle) => Opacity(particle) > 0;

    /// <summary>Where a particle there may paint, as large as its turning may make it.</summary>
    private SKRect Piece(SKRect box, Vector2 at, float size)
    {
        var half = size * Math.Max(1, Style.EndScale) * 0.75f;
        return new SKRect(box.MidX + at.X - half, box.MidY - at.Y - half, box.MidX + at.X + half, box.MidY - at.Y + half);
    }

    protected internal override void Draw(Painter painter, SKRect box)
    {
        var toLocal = Matrix3x2.Identity;
        if (Style.LeftBehind && !Matrix3x2.Invert(LocalToCanvas, out toLocal))
        {
            return;
        }

        var (frame, alpha) = (painter.Transform, painter.Alpha);
        LastDrawn = 0;
        foreach (ref var particle in CollectionsMarshal.AsSpan(alive))
        {
            var life = particle.Age / particle.Lifetime;
            var at = Vector2.Transform(particle.Position, toLocal);
            var opacity = Opacity(particle);
            if (opacity <= 0 || !painter.Shows(Piece(box, at, particle.Size), frame))
            {
                // Hidden behind a panel, or elsewhere than what a frame drawn in part draws.
                continue;
            }

            LastDrawn++;
            var size = particle.Size * float.Lerp(1, Style.EndScale, life);
            var tumble = Style.Shape == ParticleShape.Confetti ? 0.35f + 0.65f * MathF.Abs(MathF.Cos(particle.Angle / 25)) : 1;
            painter.Alpha = alpha * opacity;
            painter.Transform = Matrix3x2.CreateScale(size * tumble, size)
                * Matrix3x2.CreateRotation(float.DegreesToRadians(particle.Angle))
                * Matrix3x2.CreateTranslation(box.MidX + at.X, box.MidY - at.Y) * frame;
            DrawUnit(painter, particle.Color * Color);
        }
    }

    private void DrawUnit(Painter painter, Color color)
    {
        if (Style.Sprite is { } sprite)
        {
            painter.Sprite(sprite, new SKRect(-0.5f, -0.5f, 0.5f, 0.5f), color);
        }
        else if (Style.Shape == ParticleShape.Confetti)
        {
            painter.Box(new SKRect(-0.5f, -0.28f, 0.5f, 0.28f), 0, color);
        }
        else if (Style.Shape == ParticleShape.Sparkle)
        {
            painter.Path(Glint, color);
        }
        else
        {
            painter.Circle(default, 0.5f, color);
        }
    }

    private void Advance(float seconds)
    {
        if (!IsAlive)
        {
            return;
        }

        owed += Math.Min(seconds, emitting) * Style.Rate;
        emitting = Math.Max(0, emitting - seconds);
        Emit((int)owed);
        owed %= 1;
        foreach (ref var particle in CollectionsMarshal.AsSpan(alive))
        {
            particle.Age += seconds;
            particle.Velocity.Y -= Style.Gravity * seconds;
            particle.Velocity *= Math.Max(0, 1 - Style.Drag * seconds);
            particle.Position += particle.Velocity * seconds;
            particle.Angle += particle.Spin * seconds;
        }

        alive.RemoveAll(static particle => particle.Age >= particle.Lifetime);
        Redraw();
        if (DestroysWhenDone && !IsAlive)
        {
            Destroy();
        }
    }

    private struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Lifetime, Size, Angle, Spin;
        public Color Color;
    }

    private sealed class Driver(Particles emitter) : Component
    {
        protected internal override void OnEnabled()
        {
            if (emitter.PlaysWhenEnabled)
            {
                emitter.Play();
            }
        }

        protected internal override void OnFrame()
        {
            if (!emitter.IsEndless)
            {
                emitter.Advance(Clock.RealDeltaTime);
            }
            else
            {
                emitter.PoseAmbient(emitter, static endless => endless.Advance(Clock.RealDeltaTime));
            }
        }

        protected internal override void OnDisabled() => emitter.Clear();
    }
}
