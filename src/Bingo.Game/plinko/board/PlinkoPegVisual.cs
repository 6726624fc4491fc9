namespace Bingo.Game.Plinko;

/// <summary>One peg, and how it looks since its last hit. It is no node: <see cref="PegField"/> draws them all.</summary>
public sealed class PlinkoPegVisual(int index, Vector2 position)
{
    private const float flashDuration = 0.1f;
    private const float glowFadeDuration = 0.4f;
    private const float glowMaxAlpha = 0.9f;

    private static readonly Color flashColor = Color.White;

    private float sinceHit = glowFadeDuration;

    /// <summary>Its place among the board's pegs, row by row from the top.</summary>
    public int Index => index;

    public Vector2 Position => position;

    public Color pegColor { get; private set; } = Palette.Lilac.Lighter(0.35f);

    public Color glowColor { get; private set; } = Hue.Blue.Light;

    public Color Color => Color.Lerp(pegColor, flashColor, Flare(flashDuration, 0.3f));

    public float GlowAlpha => glowMaxAlpha * Flare(glowFadeDuration, 0.2f);

    public void SetColor(Color color) => pegColor = color;

    public void SetGlowColor(Color color) => glowColor = color;

    public void OnHit()
    {
        sinceHit = 0;
        Sounds.instance?.PlayPegHit();
    }

    /// <summary>Tells whether the peg's look has changed.</summary>
    public bool Advance(float seconds)
    {
        var lit = sinceHit < glowFadeDuration;
        sinceHit += seconds;
        return lit;
    }

    private float Flare(float seconds, float risingShare) =>
        Ease.OutQuad.At(sinceHit / seconds / risingShare)
        - Ease.InQuad.At((sinceHit / seconds - risingShare) / (1 - risingShare));
}
