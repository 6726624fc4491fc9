using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Bingo.Game.Round;

/// <summary>
/// A dauber's shape in wet ink: tinted, with a shine that a tint alone would dull. All cells share the one picture, which is
/// also cheaper to draw than a tinted one.
/// </summary>
public static class DaubInk
{
    private const float Side = 100;

    private static readonly ConditionalWeakTable<Sprite, Dictionary<Color, Sprite>> Inked = [];

    /// <summary>White leaves a picture with colours of its own as it is.</summary>
    public static Sprite? Of(Sprite? shape, Color ink)
    {
        if (shape is null || ink == Color.White)
        {
            return shape;
        }

        var byInk = Inked.GetOrCreateValue(shape);
        return byInk.GetValueOrDefault(ink) ?? (byInk[ink] = Sprite.Paint(Side, Side, canvas => Paint(canvas, shape, ink)));
    }

    private static void Paint(SKCanvas canvas, Sprite shape, Color ink)
    {
        using var tint = SKColorFilter.CreateBlendMode(ink, SKBlendMode.Modulate);
        using var tinted = new SKPaint { ColorFilter = tint };
        using var light = SKShader.CreateRadialGradient(
            new SKPoint(36, 28), 62, [Color.White.WithAlpha(0.42f), Color.White.WithAlpha(0)], SKShaderTileMode.Clamp);
        using var sheen = new SKPaint { Shader = light, BlendMode = SKBlendMode.SrcATop };
        using var glint = new SKPaint { Color = Color.White.WithAlpha(0.6f), IsAntialias = true };
        glint.BlendMode = SKBlendMode.SrcATop;
        canvas.SaveLayer();
        shape.Draw(canvas, SKRect.Create(Side, Side), tinted);
        canvas.DrawRect(0, 0, Side, Side, sheen);
        canvas.RotateDegrees(-38, 32, 29);
        canvas.DrawOval(32, 29, 13, 6, glint);
        canvas.Restore();
    }
}
