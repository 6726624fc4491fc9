using SkiaSharp;

namespace Bingo.Game.Ui;

/// <summary>
/// A cream panel with a coloured rim and a title ribbon. It is a column: add the content, and the panel fits it.
/// It starts hidden; the dimmer behind it is its scene's business.
/// </summary>
public class PopupPanel : Stack
{
    private const float Rim = 12;
    private const float Radius = 60;
    private const float RibbonRise = 66;

    private readonly Hue rim;

    public PopupPanel(string titleKey, Hue? ribbon = null, Hue? rim = null)
        : base(Axis.Vertical)
    {
        this.rim = rim ?? Hue.Violet;
        (Name, Active, BlocksInput, Gap, Padding) = (titleKey, false, true, 28, new Vector2(70, 56));
        Position = new Vector2(0, -RibbonRise / 2);
        AddRange(
            new Drawing(DrawFrame) { Solid = box => Box.WithinCorners(SKRect.Inflate(box, -Rim / 2, -Rim / 2), Radius - Rim / 2) }.Stretch(),
            Ribbon = new Ribbon(titleKey, ribbon ?? Hue.Red).Dock(Anchor.Top, 0, -RibbonRise),
            CloseButton = IconButton(Hue.Red, Icon.Close, 88).Named("Close").Dock(Anchor.TopRight, -24, -24).Hidden(),
            Space(1, 18));
    }

    public Ribbon Ribbon { get; }

    public Label Title => Ribbon.Title;

    /// <summary>Hidden until <see cref="PopupPanels.Closable"/> is called.</summary>
    public PushButton CloseButton { get; }

    /// <summary>From the start of the opening to the end of the closing.</summary>
    public bool IsOpen => Active;

    protected override void Place(List<Node> items, Vector2 block, Vector2 centre)
    {
        base.Place(items, block, centre);

        // The ribbon stays clear of the close button, however narrow the panel and however long the title.
        Title.MaxWidth = Math.Max(300, Size.X - 330);
    }

    private void DrawFrame(Painter painter, SKRect box)
    {
        painter.Box(new SKRect(box.Left, box.Bottom - 2 * Radius, box.Right, box.Bottom + 16), Radius, rim.Lip);
        painter.Box(SKRect.Inflate(box, -Rim / 2, -Rim / 2), Radius - Rim / 2, Palette.Cream);
        painter.Box(box, Radius, rim.Base, Rim);
    }
}

public static class PopupPanels
{
    /// <summary>Shows the panel's close button, with that listener if one is given.</summary>
    public static T Closable<T>(this T panel, Action? close = null)
        where T : PopupPanel
    {
        panel.CloseButton.Active = true;
        panel.CloseButton.Clicked += close;
        return panel;
    }

    /// <summary>
    /// Gives a panel that opens over another one a shade of its own, which keeps clicks from the one below. It is as dark as
    /// the dimmer, and shows only while no dimmer does: the scene is shaded once, whatever lies over it.
    /// </summary>
    public static T Shaded<T>(this T panel)
        where T : PopupPanel
    {
        const float Reach = 8000;
        var shade = panel.Add(new Box(Palette.Dim.WithAlpha(Dimmer.Opacity)).Stretch(-Reach).Blocking().Covering());
        shade.SiblingIndex = 0;
        return panel.EveryFrame(
            () => shade.Alpha = Dimmer.AnyShowing ? 0 : Math.Clamp(panel.Scale.X * 1.25f - 0.25f, 0, 1));
    }
}

/// <summary>A title on a slab that is as wide as it needs to be.</summary>
public sealed class Ribbon : Stack
{
    public Ribbon(string titleKey, Hue hue)
        : base(Axis.Vertical)
    {
        (Size, Padding) = (new Vector2(0, 132), new Vector2(64, 0));
        AddRange(Face = new Slab(hue, 34).Stretch(), Title = Heading(titleKey, TextSize.Title).Within(760), Space(300, 8));
    }

    public Slab Face { get; }

    public Label Title { get; }
}
