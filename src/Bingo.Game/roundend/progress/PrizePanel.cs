namespace Bingo.Game.RoundEnd;

/// <summary>Presents the prize of a full progress bar until the player claims it.</summary>
public sealed class PrizePanel : PopupPanel
{
    public PrizePanel()
        : base("prize.title", Hue.Amber) => this.Named("Prize").With(
        new Node("",
            new Node("", new Rays(900) { Color = Palette.Gold }.At(0, 30).Spinning()) { Clips = true, ClipRadius = 28 }
                .Stretch().Over(Well()),
            Prize = new PrizePicture(340, TextSize.Large).Kept(),
            new Particles(Fx.Twinkle) { PlaysWhenEnabled = true }.Sized(620, 400)).Sized(900, 480),
        Row(Use = Button(Hue.Blue, icon: null).Named("Use"), Claim = Button(Hue.Green, "claim")));

    public PrizePicture Prize { get; }

    /// <summary>Puts a theme into use straight away.</summary>
    public PushButton Use { get; }

    public PushButton Claim { get; }

    public void ShowSelected(bool selected)
    {
        Use.Caption.Keyed(selected ? "selected" : "select", TextCase.Upper);
        Use.Interactable = !selected;
    }
}
