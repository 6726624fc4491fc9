using Bingo.Game.Art;
using Bingo.Game.Profile;

namespace Bingo.Game.RoundEnd;

/// <summary>
/// Celebrates a new player level over the whole screen, with its rewards and the next frame to come. What lies still over
/// the turning sunburst is drawn from kept pictures, so that the sunburst's frames copy rather than draw them again.
/// </summary>
public sealed class LevelUpPanel : Node
{
    public const int Order = Overlay.OverResults + 2;

    private const float FlagHidden = 440;
    private const float FlagShown = 40;

    /// <summary>The round's landscape, which hides the results beneath, so that what changes there costs nothing.</summary>
    private readonly Image level_up_bg = Backdrop().Set(backdrop => backdrop.Solid = true);
    private readonly Node medal;
    private readonly Label level_up_level_text = Figure("", 130).Named("NewLevel").Outlined().Within(190);
    private readonly Label level_up_coin_text = Figure("", 84).Named("LevelDiamonds").Outlined();
    private readonly Image level_up_charm_reward = Picture(null, 130);
    private readonly Node level_up_charm_go;
    private readonly Image nextFrameImage = Picture(null, 170);
    private readonly Label newFrameToUnlockLevelText = Figure("", 32).White().Wrapped(320, 2);
    private readonly Node newFrameFlagTransform;

    public LevelUpPanel()
        : base("LevelUp")
    {
        medal = new Node("",
            new Rays(1250) { Color = Palette.Gold }.Spinning(),
            new Box(Hue.Violet.Face, Box.Round).Rimmed(Palette.Cream, 12).Sized(350).Kept(),
            Picture(Icon.Star, 310).At(0, 12).Pulsing(0.03f),
            level_up_level_text.At(0, -6).Kept(),
            new Particles(Fx.Twinkle) { PlaysWhenEnabled = true }.Sized(620, 420));
        level_up_charm_go = Gift(level_up_charm_reward.Swaying(), Text("new.charm", 32).White().Within(260).Kept()).Named("LevelCharm");
        newFrameFlagTransform = Column(Heading("new.frame", TextSize.Body).Within(320), nextFrameImage, newFrameToUnlockLevelText)
            .Spaced(10).Sized(420, 370).Over(new Slab(Hue.Violet, 40)).Named("NextFrame").Kept();

        this.Stretch().Blocking().OnLayer(Order).Hidden().With(
            level_up_bg,
            new Box(Brush.Radial(Hue.Violet.Lip.WithAlpha(0.6f), Palette.Dim.WithAlpha(0.85f))).Stretch().Covering(),
            medal.At(0, 82),
            new Ribbon("level.up", Hue.Red).At(0, 345).Kept(),
            avatarProfileBehaviour.Portrait.At(-520, 82).Kept(),
            Row(Gift(level_up_coin_text).Kept(), level_up_charm_go).At(0, -225),
            Continue = Button(Hue.Green, "continue").Sized(440, 116).At(0, -435).Kept(),
            newFrameFlagTransform.Dock(Anchor.Right, -FlagHidden, 95).Hidden());
    }

    /// <summary>It does not follow the profile by itself, or it would show a new frame before that is swapped in.</summary>
    public AvatarProfileBehaviour avatarProfileBehaviour { get; } = AvatarProfileBehaviour.Create(300, otherPlayer: true);

    public PushButton Continue { get; }

    /// <summary>Fades the panel in.</summary>
    public Tween Show(LevelReward reward, Image? background)
    {
        (level_up_bg.Sprite, level_up_bg.Color) = (background?.Sprite, background?.Color ?? Color.White);
        level_up_level_text.Text = $"{reward.Level}";
        level_up_coin_text.Text = $"<sprite=2>{reward.Diamonds}";
        level_up_charm_go.Active = reward.Charm is not null;
        level_up_charm_reward.Showing(reward.Charm is { } charm ? CharmArt.Address(charm) : null);
        medal.Scaled(0).ScaleTo(1, 0.7f, Ease.OutBack).After(0.2f);
        (Active, Alpha, Continue.InputEnabled) = (true, 0, true);
        return this.FadeTo(1, 1);
    }

    public void CloseLevelUp()
    {
        Continue.InputEnabled = false;
        this.StopTweens();
        this.FadeTo(0, 0.5f).OnComplete(() => Active = false);
    }

    /// <summary>Slides out a flag with the next achievement frame, for a while.</summary>
    public void ShowNextFrame(Sprite? frame, int levelsLeft)
    {
        nextFrameImage.Sprite = frame ?? nextFrameImage.Sprite;
        newFrameToUnlockLevelText.Text = Counted.Format("level.left.to.unlock", levelsLeft).InCase(TextCase.Upper);
        var flag = newFrameFlagTransform;
        flag.StopTweens();
        flag.Active = true;
        Tween.Sequence(flag)
            .Pause(0.2f).Then(flag.MoveXTo(FlagShown, 0.75f, Ease.OutBack))
            .Pause(2).Then(flag.MoveXTo(FlagHidden, 0.75f, Ease.InBack));
    }

    private static Stack Gift(params ReadOnlySpan<Node> content) => Column(content).Spaced(4).Sized(300, 220).Over(Tray().Kept());
}
