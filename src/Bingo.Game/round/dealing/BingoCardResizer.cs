/*
 * Fits the container's scale to the canvas each time the component is enabled, then raises
 * initialized for code that waits on the size.
 */
namespace Bingo.Game.Round;

/// <summary>Scales a container of cards by the shape of the screen.</summary>
public sealed class BingoCardResizer(Node bingoCardRect) : Component
{
    public float referenceAspect = 0.5625f;
    public float scaleMultiplier = 1;
    public float minScale = 0.8f;
    public float maxScale = 2;

    public bool initialized { get; private set; }

    public void ResizeBingoCard()
    {
        var aspect = Stage.CanvasSize.Y / Stage.CanvasSize.X;
        // Aspect is height over width: 1920 by 1080 gives scale 1, while a square canvas gives
        // 0.5625, raised to 0.8.
        bingoCardRect.Scale = new Vector2(Math.Clamp(scaleMultiplier * referenceAspect / aspect, minScale, maxScale));
        initialized = true;
    }

    protected override void OnEnabled() => ResizeBingoCard();
}
