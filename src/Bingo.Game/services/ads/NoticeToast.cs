namespace Bingo.Game.Services;

/// <summary>A line of text on a dark strip that fades in, stays a moment and fades out. It never stops the pointer.</summary>
public sealed class NoticeToast : Node
{
    private const float FadeInSeconds = 0.5f;
    private const float HoldSeconds = 2;
    private const float FadeOutSeconds = 1.5f;

    private readonly Box bg = new Box(Palette.Dim, 48).Rimmed(Palette.Lilac, 4).Faded(0);
    private readonly Node message;
    private readonly Stack strip;
    private Tween? fade;

    public NoticeToast(string name, Label text, Sprite? icon = null)
        : base(name)
    {
        Text = text.White().Wrapped(1200, 2);
        message = Row(Picture(icon ?? Icon.Video, 72), Text).Faded(0);
        strip = Add(Row(message).Padded(48, 28).Over(bg).Dock(Anchor.Bottom, 0, 216).Hidden());
        this.Stretch().OnLayer(Layer.Toast);

        // The toast outlives scenes, so it must also go when a scene's end stops every tween.
        strip.EveryFrame(() => strip.Active = fade is { IsPlaying: true });
    }

    public Label Text { get; }

    /// <summary>Starts again from wherever an earlier showing has got to.</summary>
    public void Show()
    {
        bg.StopTweens();
        message.StopTweens();
        strip.Active = true;
        bg.FadeTo(0.8f, FadeInSeconds);
        fade = message.FadeTo(1, FadeInSeconds).OnComplete(() =>
        {
            bg.FadeTo(0, FadeOutSeconds).After(HoldSeconds);
            fade = message.FadeTo(0, FadeOutSeconds).After(HoldSeconds);
        });
    }
}
