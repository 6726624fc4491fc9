namespace Bingo.Game.RoundEnd;

/// <summary>A multiplier or a bonus on its way into one of the results' figures.</summary>
public sealed class FlyingLabel : Label
{
    public FlyingLabel(string text)
        : base(text, 52) => this.Outlined().Colored(Palette.Gold);

    public Tween FlyTo(RewardTile tile, float seconds, float delay) =>
        this.MoveToCanvas(tile.Amount.CanvasPosition, seconds, Ease.InBack).After(delay).OnComplete(() =>
        {
            Sounds.instance?.levelup_twinkle_sound();
            HapticManager.Vibrate(HapticType.RigidImpact);
            Fx.Burst(Fx.Sparkles with { Burst = 8, Size = (22, 36), Speed = (380, 560) }, tile.Amount);
        });

    public void Vanish() => this.FadeTo(0, 0.3f).OnComplete(Destroy);
}
