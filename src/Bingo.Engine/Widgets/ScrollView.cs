/*
 * Scrolls by changing one clamped offset and moving the content by it. The wheel only adds speed,
 * which a step run every frame spends and damps; a drag moves the content at once, and that same
 * step turns its pace into the speed left on release. Tweens, the bar and code go through Offset,
 * which cancels any glide. All paths end in MoveTo, which keeps the offset between 0 and Range and
 * raises Scrolled.
 */
using SkiaSharp;

namespace Bingo.Engine;

/// <summary>A window onto content that is longer than it, moved by wheel, drag, inertia and its own bar.</summary>
public class ScrollView : Node
{
    private const float WheelStep = 140;
    private const float Friction = 5;
    private const float BarWidth = 12;

    /// <summary>
    /// Indexes a Vector2, 0 for X and 1 for Y, so the same arithmetic serves both axes.
    /// </summary>
    private readonly int along;
    private readonly Bar bar;
    private float offset;
    private float velocity;
    private float dragged;
    private bool held;

    /// <summary><paramref name="content"/> is usually a row, column or grid that fits its children.</summary>
    public ScrollView(Node content, Axis axis = Axis.Vertical)
    {
        (along, Axis, BlocksInput, Clips) = ((int)axis, axis, true, true);
        Content = Add(content.Dock(axis == Axis.Vertical ? Anchor.Top : Anchor.Left));
        bar = Add(new Bar(this));
        (bar.AnchorMin, bar.AnchorMax) =
            axis == Axis.Vertical ? (Anchor.BottomRight, Anchor.TopRight) : (Anchor.BottomLeft, Anchor.BottomRight);
        bar.Alignment = axis == Axis.Vertical ? Anchor.Right : Anchor.Bottom;
        bar.SizeDelta = axis == Axis.Vertical ? new Vector2(2 * BarWidth, 0) : new Vector2(0, 2 * BarWidth);
        this.EveryFrame(Glide);
    }

    public event Action? Scrolled;

    public Node Content { get; }

    public Axis Axis { get; }

    public Color BarColor { get; set => Change(ref field, value); } = Color.Black.WithAlpha(0.3f);

    /// <summary>False leaves the moving to the wheel, the bar and code.</summary>
    public bool Draggable { get; set; } = true;

    /// <summary>How far the content can move; 0 when it fits.</summary>
    public float Range => Math.Max(0, Content.Size[along] - Size[along]);

    /// <summary>Units scrolled from the top or left.</summary>
    public float Offset
    {
        get => offset;
        set
        {
            velocity = 0;
            MoveTo(value);
        }
    }

    /// <summary>0 at the top or left, 1 at the bottom or right.</summary>
    public float Progress
    {
        get => Range > 0 ? offset / Range : 0;
        set => Offset = value * Range;
    }

    /// <summary>
    /// Y grows upwards, so moving the content up raises a vertical offset, while moving it right
    /// lowers a horizontal one.
    /// </summary>
    private float Direction => Axis == Axis.Vertical ? 1 : -1;

    public Tween ScrollTo(float progress, float seconds, Ease ease = Ease.OutQuad) =>
        new ValueTween<float>(this, () => Progress, progress, seconds, ease, float.Lerp, value => Progress = value);

    /// <summary>The <see cref="Progress"/> at which a node of the content is nearest the middle.</summary>
    public float ProgressOf(Node item)
    {
        // With Range 600 and offset 100, an item 200 units below the middle gives (100 + 200) /
        // 600 = 0.5.
        var fromMiddle = ToLocal(item.CanvasPosition)[along] * -Direction;
        return Range > 0 ? Math.Clamp((offset + fromMiddle) / Range, 0, 1) : 0;
    }

    /// <summary>The bar's handle shows how much of the content is in sight.</summary>
    protected internal override void OnChildChanged() => bar?.Redraw();

    internal void Wheel(float notches)
    {
        this.StopTweens();
        // Speed that decays at the rate Friction covers about speed / Friction in all, so each
        // notch travels roughly WheelStep units.
        velocity -= notches * WheelStep * Friction;
    }

    internal void Hold(bool holding)
    {
        held = holding;
        if (holding)
        {
            this.StopTweens();
            velocity = dragged = 0;
        }
    }

    internal void Drag(Vector2 fromCanvas, Vector2 toCanvas)
    {
        if (!Draggable)
        {
            return;
        }

        // Both points are made local before subtracting, so the distance is in the view's own
        // units, as the offset is.
        var distance = (ToLocal(toCanvas) - ToLocal(fromCanvas))[along] * Direction;
        dragged += distance;
        MoveTo(offset + distance);
    }

    private void Glide()
    {
        var seconds = Clock.RealDeltaTime;
        bar.Active = Range > 1;
        if (held)
        {
            // Averages the old speed with this frame's pace, evening out jitter: from rest, 20
            // units in 0.02 seconds gives 500, then 750 if repeated.
            velocity = float.Lerp(velocity, seconds > 0 ? dragged / seconds : 0, 0.5f);
            dragged = 0;
            return;
        }

        var target = offset + velocity * seconds;
        MoveTo(target);
        // An offset that differs from its target was clamped at an end, so the glide stops there
        // instead of pushing on.
        velocity = offset != target || Math.Abs(velocity) < 5 ? 0 : velocity * MathF.Exp(-Friction * seconds);
    }

    private void MoveTo(float target)
    {
        if (Change(ref offset, Math.Clamp(target, 0, Range)))
        {
            Content.Position = Axis == Axis.Vertical ? new Vector2(0, offset) : new Vector2(-offset, 0);
            Log.Guard(Scrolled);
        }
    }

    private sealed class Bar : Control
    {
        private readonly ScrollView view;

        public Bar(ScrollView view)
        {
            this.view = view;
            Active = false;
            Add(new Drawing(Draw).Stretch(BarWidth / 2));
        }

        protected internal override bool KeepsDrag => true;

        /// <summary>
        /// The upper limit keeps 1 - Share above zero, since OnDrag divides by it; the lower one
        /// keeps a handle visible for very long content.
        /// </summary>
        private float Share => Math.Clamp(view.Size[view.along] / view.Content.Size[view.along], 0.12f, 0.99f);

        protected internal override void OnDrag(Vector2 point)
        {
            view.StopTweens();
            // Centres the handle on the pointer, measured from the bar's middle: on a bar of 400
            // with Share 0.25, a point 150 above it gives 0.5 - 150 / 300 = 0.
            view.Progress = 0.5f - point[view.along] * view.Direction / (Size[view.along] * (1 - Share));
        }

        private void Draw(Painter painter, SKRect box)
        {
            var start = view.Progress * (1 - Share);
            var handle = view.Axis == Axis.Vertical
                ? SKRect.Create(0, box.Height * start, box.Width, box.Height * Share)
                : SKRect.Create(box.Width * start, 0, box.Width * Share, box.Height);
            painter.Box(box, Box.Round, view.BarColor.WithAlpha(0.12f));
            painter.Box(handle, Box.Round, IsHovered || IsPressed ? view.BarColor.WithAlpha(0.9f) : view.BarColor);
        }
    }
}
