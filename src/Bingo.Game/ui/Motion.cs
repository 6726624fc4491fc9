using System.Runtime.CompilerServices;

namespace Bingo.Game.Ui;

/// <summary>The movements that all screens share.</summary>
public static class Motion
{
    public const float PopupSeconds = 0.4f;

    private static readonly ConditionalWeakTable<Node, Tween> Transitions = [];

    extension(Node panel)
    {
        /// <summary>The panel is shrinking after <see cref="Close"/>, and takes no clicks.</summary>
        public bool IsClosing =>
            panel.Active && !panel.InputEnabled && Transitions.TryGetValue(panel, out var tween) && tween.IsPlaying;

        /// <summary>Shows the panel and scales it in. A closing that is under way is called off.</summary>
        public Tween Open(float seconds = PopupSeconds, Ease ease = Ease.OutExpo)
        {
            if (!panel.Active)
            {
                panel.Scale = Vector2.Zero;
            }

            var opening = Transition(panel, panel.ScaleTo(1, seconds, ease));
            (panel.InputEnabled, panel.Active) = (true, true);
            return opening;
        }

        /// <summary>Scales the panel out and then hides it. Meanwhile it takes no clicks.</summary>
        public Tween Close(float seconds = PopupSeconds, Ease ease = Ease.OutExpo)
        {
            panel.InputEnabled = false;
            return Transition(panel, panel.ScaleTo(0, seconds, ease))
                .OnComplete(() => (panel.InputEnabled, panel.Active) = (true, false));
        }
    }

    extension<T>(T node)
        where T : Node
    {
        /// <summary>Breathes while it shows. It owns the node's scale.</summary>
        public T Pulsing(float amount = 0.05f, float period = 1.2f) =>
            node.Looping(period, t => node.Scale = new Vector2(1 + amount * Wave(t)));

        /// <summary>Floats up and down while it shows. It owns the node's vertical position, so call it after placing.</summary>
        public T Bobbing(float height = 10, float period = 2.4f, float phase = 0)
        {
            var rest = node.Position.Y;
            KeepPoses(node);
            return node.Looping(period, t => node.Position = node.Position with { Y = rest + height * Wave(t + phase) });
        }

        public T Swaying(float degrees = 6, float period = 2)
        {
            KeepPoses(node);
            return node.Looping(period, t => node.Rotation = degrees * Wave(t));
        }

        /// <summary>Turns clockwise while it shows.</summary>
        public T Spinning(float period = 12) => node.Looping(period, t => node.Rotation = -360 * t);

        public T Looping(float period, Action<float> pose) => node.With(new Animation(period, pose) { Loops = true });
    }

    private static float Wave(float t) => MathF.Sin(t * MathF.Tau);

    /// <summary>A picture that sways or bobs at its size at rest is copied from its kept poses, on whole pixels.</summary>
    private static void KeepPoses(Node node)
    {
        if (node is Image image)
        {
            image.KeepsPoses = true;
        }
    }

    private static Tween Transition(Node panel, Tween next)
    {
        if (Transitions.TryGetValue(panel, out var running))
        {
            running.Stop();
        }

        Transitions.AddOrUpdate(panel, next);
        return next.Unscaled();
    }
}
