using SkiaSharp;

namespace Bingo.Game.Plinko;

/// <summary>The board's cabinet and its layers. It sits in the middle of the screen, where the world's origin is.</summary>
public sealed class BoardView : Node
{
    private const float Floor = -490;

    private readonly PegField pegs = new();
    private readonly Image cabinet = new();

    /// <summary>
    /// Where the balls come in, on the cabinet's neck. At 16:9 it touches the top edge; in a taller window the backdrop
    /// shows above it, as around the rest of the cabinet.
    /// </summary>
    private readonly Slab cap = new Slab(Hue.Amber, 16, 8).Named("DropCap").Sized(170, 44);

    public BoardView() => this.Named("Board").With(cabinet, pegs, UnderBalls, Balls, cap, Buckets, OverBalls);

    public Node UnderBalls { get; } = new();

    public Node Balls { get; } = new("Balls");

    public Node Buckets { get; } = new("Buckets");

    public Node OverBalls { get; } = new();

    public void Show(BoardGeometry board, IReadOnlyList<PlinkoPegVisual> shown, float pegRadius)
    {
        pegs.Show(shown, pegRadius);
        cap.Position = board.spawnPoint * Stage.UnitsPerWorld;

        var size = new Vector2(board.boardWidth * Stage.UnitsPerWorld + 56, cap.Position.Y - Floor);
        (cabinet.Size, cabinet.Position) = (size, cap.Position - new Vector2(0, size.Y / 2));
        cabinet.Sprite = Sprite.Paint(size.X, size.Y, canvas =>
        {
            canvas.Translate(size.X / 2, 0);
            PaintCabinet(canvas, size, board);
            canvas.Translate(-cap.Position.X, cap.Position.Y);
            pegs.PaintAtRest(canvas);
        });
    }

    /// <summary>A dark ground that follows the pegs' triangle and stands on a plinth for the buckets.</summary>
    private static void PaintCabinet(SKCanvas canvas, Vector2 size, BoardGeometry board)
    {
        const float Rim = 13;
        var spacing = board.currentHorizontalSpacing * Stage.UnitsPerWorld;
        var (neck, foot) = (spacing + 70, Math.Min(size.X / 2 - Rim, (board.Rows + 1) * spacing / 2 + 76));
        var knee = (board.spawnPoint.Y - board.Peg(board.Rows - 1, 0).Y) * Stage.UnitsPerWorld - 50;
        using var outline = new SKPathBuilder();
        var low = size.Y - Rim;
        outline.AddPoly([new(-neck, Rim), new(neck, Rim), new(foot, knee), new(foot, low), new(-foot, low), new(-foot, knee)]);
        using var path = outline.Detach();
        using var corners = SKPathEffect.CreateCorner(50);
        using var glass = SKShader.CreateLinearGradient(
            default,
            new SKPoint(0, size.Y),
            [Hue.Violet.Lip.WithAlpha(0.9f), Palette.DeepNight.WithAlpha(0.92f)],
            SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, PathEffect = corners, Shader = glass };
        canvas.DrawPath(path, paint);
        (paint.Shader, paint.IsStroke, paint.StrokeCap) = (null, true, SKStrokeCap.Round);
        Stroke(Hue.Violet.Light, 2 * Rim);
        Stroke(Hue.Violet.Base, 2 * Rim - 8);

        // Dashes of no length are the bulbs.
        using var dots = SKPathEffect.CreateDash([0, 56], 0);
        using var bulbs = paint.PathEffect = SKPathEffect.CreateCompose(dots, corners);
        Stroke(Palette.Gold.WithAlpha(0.35f), 2 * Rim - 4);
        Stroke(Palette.Gold.Lighter(0.5f), Rim);

        void Stroke(Color color, float width)
        {
            (paint.Color, paint.StrokeWidth) = (color, width);
            canvas.DrawPath(path, paint);
        }
    }
}
