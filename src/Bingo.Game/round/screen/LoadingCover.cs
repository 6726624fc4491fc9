namespace Bingo.Game.Round;

/// <summary>Hides the game screen while it is dealt, and again while it is left. Setting it active shows it at once.</summary>
public sealed class LoadingCover : Box
{
    public LoadingCover(Sprite plain)
        : base(Palette.Dim) => this.Named("LoadingCover").Stretch().Blocking().Covering().OnLayer(Layer.Cover).With(
            Picture = Backdrop(plain).Set(it => it.Color = Color.Clear),
            Column(new Spinner(), Text("loading", TextSize.Large).White()).Spaced(16).Padded(80, 40).Over(Tray(48)));

    /// <summary>A copy of the round's background, faded in over the dark.</summary>
    public Image Picture { get; }

    public void Lift() => this.FadeTo(0, 0.2f).OnComplete(() => (Active, Alpha) = (false, 1));
}
