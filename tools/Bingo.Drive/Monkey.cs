/*
 * Plays a given number of random inputs against a running game through the player, which advances
 * the frames. Run draws an input by weight, performs it and waits briefly. Clicks aim at a visible
 * control or at any point of the canvas, and Click tests what lies there just before pressing.
 */
namespace Bingo.Drive;

/// <summary>A player who understands nothing: random clicks, double clicks, drags, keys and absences. It never quits.</summary>
public sealed class Monkey(Player player)
{
    /// <summary>
    /// The same device seed at the same frame repeats the same choices, so a failing run can be
    /// replayed.
    /// </summary>
    private readonly Rng random = new(player.Device.Seed + Clock.FrameCount);

    public void Run(int inputs)
    {
        for (var i = 0; i < inputs; i++)
        {
            // The bounds are cumulative: below 59 is a single click, 59 to 61 a click with
            // something happening while the pointer is down, 62 to 73 a double click. Text goes
            // straight to Input, since the player's own Type throws when no field has the focus.
            Action input = random.Range(0, 100) switch
            {
                < 59 => () => Click(SomeControl(), times: 1),
                < 62 => () => Click(SomeControl(), times: 1, meanwhile: random.Value < 0.5f ? Escape : () => player.Wait(1)),
                < 74 => () => Click(SomeControl(), times: 2),
                < 84 => () => Click(Anywhere(), times: 1),
                < 89 => Drag,
                < 92 => () => Input.Wheel(random.Range(-5, 6)),
                < 96 => Escape,
                < 99 => () => Input.Type(random.Pick(["a", "Zoë", "<color=red>", " ", "{0}"])),
                _ => () => player.Away(random.Range(1, 400)),
            };
            input();
            // Multiplying two draws favours short pauses: 0.5 and 0.5 wait 0.15 seconds, and none
            // exceeds 0.6.
            player.Wait(random.Value * random.Value * 0.6f);
        }
    }

    /// <summary>
    /// Canvas coordinates have their origin in the centre, hence the shift by a half.
    /// </summary>
    private Vector2 Anywhere() => new Vector2(random.Value - 0.5f, random.Value - 0.5f) * Stage.CanvasSize;

    /// <summary>Tries a few rather than testing them all, which would take most of the run's time.</summary>
    private Vector2 SomeControl()
    {
        var controls = Targets.Visible().OfType<Control>().ToArray();
        for (var tries = 0; tries < 40 && controls.Length > 0; tries++)
        {
            var control = random.Pick(controls);
            // A control that is covered at its own position yields another one here and is passed
            // over.
            if (HitTest.At(control.CanvasPosition)?.Closest<Control>() == control)
            {
                return control.CanvasPosition;
            }
        }

        return Anywhere();
    }

    private void Click(Vector2 point, int times, Action? meanwhile = null)
    {
        Input.MovePointer(point);
        for (var i = 0; i < times; i++)
        {
            // Tested anew for each click, because the first of a double click may have changed
            // what lies under the pointer.
            var control = HitTest.At(point)?.Closest<Control>();
            if (control?.Name == "exit.quit")
            {
                return;
            }

            if (control is not null)
            {
                Log.Info($"[Monkey] {Targets.NameOf(control)}");
            }

            Input.PressPointer();
            player.Frame();
            // The pointer is still down here, so a wait makes a long press and Escape arrives in
            // the middle of a click.
            meanwhile?.Invoke();
            Input.ReleasePointer();
            player.Frame();
        }
    }

    private void Escape()
    {
        Log.Info("[Monkey] Escape");
        player.Press(Key.Escape);
    }

    private void Drag()
    {
        Input.MovePointer(Anywhere());
        Input.PressPointer();
        // This frame lets the game see the press at the starting point before the pointer jumps.
        player.Frame();
        Input.MovePointer(Anywhere());
        player.Frame();
        Input.ReleasePointer();
    }
}
