using Bingo.Game.Art;
using Bingo.Game.Director;

namespace Bingo.Game.Round;

/// <summary>What lies on one square of a card; at rest, only its number. The square itself is part of the card's body.</summary>
public sealed class CellView : Control
{
    public const float Pitch = 106;

    private const float NumberOutline = 0.07f;
    private const float GlowSeconds = 0.5f;

    private static readonly Color FlashColor = new(1, 0.5f, 0.5f);
    private static readonly Brush Halo = Brush.Radial(Palette.Gold.WithAlpha(0.08f), Palette.Gold.WithAlpha(0.5f));
    private static readonly Vector2 BoostCorner = new(37, 36);

    private readonly Box hover = new Box(Hue.Blue.Light.WithAlpha(0.28f), CardBody.SquareRadius).Stretch(3).Hidden();
    private readonly Box nearMissImage = new Box(Halo, CardBody.SquareRadius).Rimmed(Hue.Amber.Base, 7).Stretch(2).Faded(0);
    private readonly Image wrongMark = Picture(WrongMark, 84).Hidden();
    private Color _color = Palette.Ink;
    private Tween? seq;

    public CellView(int index)
    {
        IsCentre = index == CardGrid.Centre;
        this.Named($"Cell{index}").Sized(Pitch)
            .With(hover, nearMissImage, number_text, Daub.With(bg_front), BoostIcon, wrongMark);
    }

    public bool IsCentre { get; }

    public Label number_text { get; } = Figure("", 62).At(0, 1);

    public Image Daub { get; } = Picture(null, 92).At(0, 1).Hidden();

    /// <summary>The star or tick on a daub.</summary>
    public Image bg_front { get; } = Picture(null, 68);

    public Image BoostIcon { get; } = Picture(null, 60).Faded(0.8f).Hidden();

    public Color Ink { get; private set; }

    public bool IsFlashing => seq?.IsPlaying == true;

    private static Sprite WrongMark => field ??= Pictures.Draw("wrong_mark.png");

    public void ShowNumber(int number) => number_text.Text = number > 0 ? $"{number}" : "";

    public void set_color(Color color, Color outline) =>
        (number_text.Color, number_text.OutlineColor) = (_color = color, outline);

    /// <summary>For a number over a picture only: on a plain square an outline costs as much and hardly shows.</summary>
    public void OutlineNumber() => number_text.OutlineWidth = NumberOutline;

    /// <summary>Slams the daub down over the number.</summary>
    public void Stamp(Sprite? daub, Color tint, Sprite? emblem = null)
    {
        StopTween();
        number_text.Active = BoostIcon.Active = wrongMark.Active = hover.Active = false;
        Dress(daub, tint, emblem);
        Daub.StopTweens();
        Daub.Scaled(1.7f).Rotated(Rng.Cosmetic.Range(-25f, 25)).Active = true;
        Tween.Sequence(Daub)
            .Then(Daub.ScaleTo(0.82f, 0.1f, Ease.InQuad)).With(Daub.RotateTo(0, 0.1f))
            .Then(Daub.ScaleTo(1, 0.22f, Ease.OutBack));
    }

    /// <summary>Spins the daub like a coin, which comes down on its other face.</summary>
    public void FlipTo(Sprite? daub, Color tint, Sprite emblem)
    {
        Daub.StopTweens();
        Daub.Rotated(0).RotationY = 0;
        Tween.Sequence(Daub).Then(Daub.ScaleTo(1.5f, 0.5f, Ease.InBack)).Then(Daub.ScaleTo(1, 0.5f, Ease.OutBack));
        Tween.Sequence(Daub)
            .Then(Daub.RotateYTo(90, 0.25f, Ease.InBack))
            .Call(() => Dress(daub, tint, emblem))
            .Then(Daub.RotateYTo(180, 0.25f, Ease.InOutBack))
            .Then(Daub.RotateYTo(720, 1.5f, Ease.OutBack));
    }

    /// <summary>Drops the boost on the middle of the cell, from where it settles in a corner, clear of the number.</summary>
    public void ShowBoost()
    {
        OutlineNumber();
        BoostIcon.At(0, 0).Scaled(2).Active = true;
        BoostIcon.ScaleTo(1, 0.5f, Ease.InBack);
        BoostIcon.MoveTo(BoostCorner, 0.5f, Ease.InBack);
    }

    public void ShowWrongMark()
    {
        BoostIcon.Alpha = 0;
        wrongMark.Scaled(0.4f).Active = true;
        wrongMark.ScaleTo(1, 0.2f, Ease.OutBack);
        wrongMark.Shake(9, 0.4f);
    }

    public void HideWrongMark() => (wrongMark.Active, BoostIcon.Alpha) = (false, 0.8f);

    public void Flash()
    {
        StopTween();
        seq = Tween.Value(number_text, 0, 1, 0.4f, Pose, Ease.Linear).Loops(Tween.Forever, yoyo: true);

        void Pose(float t) =>
            (number_text.Color, number_text.Scale) = (Color.Lerp(_color, FlashColor, t), new Vector2(1 - 0.1f * t));
    }

    public void Glow(bool on)
    {
        nearMissImage.StopTweens();
        nearMissImage.FadeTo(on ? 1 : 0, GlowSeconds, Ease.InOutSine);
    }

    protected override void OnStateChanged() => hover.Active = IsHovered && !Daub.Active;

    private void StopTween() => seq?.Stop();

    private void Dress(Sprite? daub, Color tint, Sprite? emblem) =>
        (Daub.Sprite, Ink, bg_front.Sprite) = (DaubInk.Of(daub, tint), tint, emblem);
}
