namespace Bingo.Game.Menu;

/// <summary>A small picture at the side of the menu that opens a panel, with a caption and a badge that starts hidden.</summary>
public sealed class MenuShortcut : Tappable
{
    public MenuShortcut(string name, Sprite icon, string captionKey)
        : base(name, 150, 156) => Body.Add(Tray(30).Sized(112).Dock(Anchor.Top)).With(
            Symbol = Picture(icon, 80),
            Badge,
            Caption = Text(captionKey, TextSize.Small).Outlined().Within(190).Dock(Anchor.Bottom, 0, -40));

    public Image Symbol { get; }

    public Label Caption { get; }

    public Badge Badge { get; } = new() { Active = false };
}
