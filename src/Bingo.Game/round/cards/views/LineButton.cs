/*
 * Extends a push button with a press counter, particle emitters on the line it serves and a timed
 * lock. CountPress only counts and adds glitter; the click's effect on the cells belongs to
 * whoever subscribes to Clicked. CoolDown disables the button and drains waiting from 1 to 0,
 * redrawing the charge at each step, until EndCoolDown enables it again.
 */
using SkiaSharp;

namespace Bingo.Game.Round;

/// <summary>The button of one column or row: it counts its presses, makes its line glitter, and cools down.</summary>
public sealed class LineButton : PushButton
{
    private const float RatePerPress = 5;

    private static readonly ParticleStyle Mote = Fx.Twinkle with { Rate = 0, Size = (7, 12), Lifetime = (0.4f, 0.7f) };

    private static readonly ParticleStyle[] Glitter =
    [
        Mote with { Size = (20, 32), Colors = [Hue.Amber.Base] },
        Mote with { Shape = ParticleShape.Dot, Colors = [Hue.Amber.Light] },
        Mote with { Shape = ParticleShape.Dot, Colors = [Hue.Green.Light], Speed = (30, 70), Direction = (80, 100) },
    ];

    private readonly Node line;
    private readonly Drawing charge;
    private readonly Badge count = new Badge { Count = 0 }.Dock(Anchor.TopLeft, -14, -14).Scaled(0.9f);
    /// <summary>
    /// The share of the cool-down still to come, from 1 down to 0; DrawWait reads it.
    /// </summary>
    private float waiting;

    /// <param name="line">Covers the five cells.</param>
    public LineButton(Hue hue, string letter, Node line)
        : base(hue, Icon.Up)
    {
        (this.line, Silent, CaptionSize, Caption.Text, Picture.Active) = (line, true, 52, letter, letter.Length == 0);
        AddRange(charge = new Drawing(DrawWait).Stretch().Hidden(), count);

        // Just over the face: the column's letter must stay legible.
        charge.SiblingIndex = 1;
    }

    public int Presses => count.Count;

    public void CountPress()
    {
        count.Count++;
        count.Punch(0.4f, 0.3f, rest: 0.9f);
        // The emitters are made at the first press, so an unused line carries none. The line node
        // must hold nothing else: other children would prevent this, and the cast below would fail
        // on them.
        if (line.Children.Count == 0)
        {
            line.AddRange([.. Glitter.Select(style => new Particles(style).Stretch())]);
        }

        foreach (var emitter in line.Children.Cast<Particles>())
        {
            // The rate starts at 0 and grows by 5 a press, so after the third press each emitter
            // runs at 15.
            emitter.Style = emitter.Style with { Rate = emitter.Style.Rate + RatePerPress };
            emitter.Play();
            emitter.Emit(10);
        }
    }

    public void CoolDown(float seconds)
    {
        // Ends a running drain first, so that a new cool-down starts from full and the older one
        // cannot move waiting too.
        charge.StopTweens();
        (Interactable, charge.Active, waiting) = (false, true, 1);
        Tween.Value(charge, 1, 0, seconds, Drain, Ease.Linear).OnComplete(EndCoolDown);

        void Drain(float left)
        {
            waiting = left;
            Redraw();
        }
    }

    public void EndCoolDown()
    {
        // Needed when the wait is cut short, or the drain would go on behind an enabled button.
        charge.StopTweens();
        (Interactable, charge.Active) = (true, false);
    }

    /// <summary>The colour rises back into the grey button as the wait drains.</summary>
    private void DrawWait(Painter painter, SKRect box)
    {
        // For a box that starts at 0, a waiting of 0.25 leaves the lower three quarters coloured.
        painter.PushClip(box with { Top = box.Bottom * waiting });
        painter.Box(box, 22, Hue.Base.WithAlpha(0.6f));
        painter.PopClip();
    }
}
