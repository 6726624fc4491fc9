namespace Bingo.Game.Ui;

/// <summary>The colours that are not a <see cref="Hue"/>.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.Rgb(0x2B1A5E);

    /// <summary>Secondary text on cream.</summary>
    public static readonly Color SoftInk = Color.Rgb(0x6F61A5);

    public static readonly Color Cream = Color.Rgb(0xFFF8EC);

    /// <summary>A well sunk into cream.</summary>
    public static readonly Color Sand = Color.Rgb(0xF2E5CA);

    public static readonly Color DeepSand = Color.Rgb(0xDFCDA6);

    /// <summary>A tray over a picture.</summary>
    public static readonly Color Night = Color.Rgb(0x2A1D63).WithAlpha(0.86f);

    /// <summary>A well sunk into a tray.</summary>
    public static readonly Color DeepNight = Color.Rgb(0x170F3D).WithAlpha(0.7f);

    /// <summary>Secondary text on a tray.</summary>
    public static readonly Color Lilac = Color.Rgb(0xB4A8E6);

    public static readonly Color Gold = Color.Rgb(0xFFD65A);
    public static readonly Color Dim = Color.Rgb(0x130838);
    public static readonly Color Shadow = Color.Rgb(0x140A38).WithAlpha(0.2f);
    public static readonly Color Gleam = Color.White.WithAlpha(0.22f);
}

/// <summary>Sort orders for what is drawn above a scene's panels and its dimmer.</summary>
public static class Layer
{
    public const int AboveDimmer = 10;
    public const int FlyIn = 20;
    public const int Tutorial = 30;
    public const int Cover = 40;
    public const int Toast = 50;
}

public static class TextSize
{
    public const float Small = 28;
    public const float Body = 36;
    public const float Large = 46;
    public const float Title = 68;
}
