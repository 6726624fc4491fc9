using RectangleF = System.Drawing.RectangleF;

namespace Bingo.Game.ContentServices;

/// <summary>Keeps a stretched panel clear of notches and rounded corners, but leaves it on the screen's bottom edge.</summary>
public sealed class SafeArea : Component
{
    private static RectangleF? cachedSafeArea;

    private static Vector2 Screen => new(Phone.Device.ScreenWidth, Phone.Device.ScreenHeight);

    /// <summary>The share of the screen's width that a layout of that many cards may use.</summary>
    public static float GetScale(int cardCount) =>
        cardCount != 8 && Screen.X > 0 && cachedSafeArea is { } area ? area.Width / Screen.X : 1;

    protected override void OnCreated()
    {
        var area = cachedSafeArea ??= Phone.Device.SafeArea ?? new RectangleF(0, 0, Screen.X, Screen.Y);
        if (Screen is { X: > 0, Y: > 0 } screen)
        {
            Node.AnchorMin = new Vector2(area.X, 0) / screen;
            Node.AnchorMax = new Vector2(area.X + area.Width, area.Y + area.Height) / screen;
        }
    }
}
