using Bingo.Game.Menu;

namespace Bingo.Game.Profile;

/// <summary>A profile badge: keeps a portrait, and any level, bar and name that it is given, showing one player.</summary>
public sealed class AvatarProfileBehaviour(Portrait portrait) : Component
{
    private const float BarSeconds = 1.4f;
    private const float FrameSwapSeconds = 0.5f;

    private Tween? _frameScaleTween;

    public Portrait Portrait => portrait;

    /// <summary>True keeps the badge from following the player's own look.</summary>
    public bool otherPlayer { get; set; }

    public ProgressBar? barContent { get; init; }

    public Label? levelText { get; init; }

    public Label? playerNameText { get; init; }

    public int userLevel { get; private set; }

    /// <summary>A badge on a new portrait of that size. Put its <see cref="Portrait"/> into a view.</summary>
    public static AvatarProfileBehaviour Create(float size, bool otherPlayer = false)
    {
        var portrait = new Portrait(size);
        return portrait.AddComponent(new AvatarProfileBehaviour(portrait) { otherPlayer = otherPlayer });
    }

    /// <summary>Shows the player's own profile.</summary>
    public async Task SetProfile()
    {
        userLevel = PlayerDataManager.GetInt(PlayerDataKeys.UserLevel, 1);
        levelText?.Text = $"{userLevel}";
        playerNameText?.Text = PlayerDataManager.GetString(PlayerDataKeys.Username);
        barContent?.StopTweens();
        float experience = PlayerDataManager.GetInt(PlayerDataKeys.UserExperience);
        _ = barContent?.FillTo(experience / (userLevel * CreateCollectibleManager.ExpPerLevel), BarSeconds);
        if (UserProfileAssetManager.Instance is { } assets)
        {
            portrait.avatarImage.Sprite = await assets.GetCurrentAvatarSprite();
            portrait.frameImage.Sprite = await assets.GetCurrentFrameSprite();
            portrait.SetCharm(await assets.GetCurrentLuckyCharmSprite());
        }
    }

    /// <summary>Shows another player's look. Level, bar and name are left to the caller.</summary>
    public async Task SetProfile(
        AvatarType newAvatarType, int newAvatarIndex, FrameType newFrameType, int newFrameIndex, int luckyCharmIndex)
    {
        if (UserProfileAssetManager.Instance is { } assets)
        {
            portrait.avatarImage.Sprite = await assets.GetCurrentAvatarSprite(newAvatarType, newAvatarIndex);
            portrait.frameImage.Sprite = await assets.GetCurrentFrameSprite(newFrameType, newFrameIndex);
            var hasCharm = ProfileItem.Charm(luckyCharmIndex).Exists;
            portrait.SetCharm(hasCharm ? await assets.GetLuckyCharmSpriteTask(luckyCharmIndex) : null);
        }
    }

    /// <summary>
    /// Grants the achievement frame of that level, puts it on and, a little later, swaps it in on the badge and calls
    /// <paramref name="action"/>. A level that brings no new frame has no celebration.
    /// </summary>
    public async Task UpdateProfileAchievementFrame(int levelNumber, Action action)
    {
        if (UserProfileManager.Instance is null || UserProfileAssetManager.Instance is not { } assets)
        {
            action();
            return;
        }

        if (!PlayerLook.WinFrameOf(levelNumber))
        {
            return;
        }

        var next = await assets.GetCurrentFrameSprite();
        var frame = portrait.frameImage;
        _frameScaleTween?.Stop();
        _frameScaleTween = frame.ScaleTo(0, FrameSwapSeconds).After(2).OnComplete(() =>
        {
            frame.Sprite = next ?? frame.Sprite;
            _frameScaleTween = frame.ScaleTo(1, FrameSwapSeconds).OnComplete(() =>
            {
                Sounds.instance?.sparkle_sound();
                action();
            });
        });
    }

    protected override void OnStart()
    {
        UserProfileManager.Instance?.avatarProfileBehaviours.Add(this);
        if (!otherPlayer)
        {
            SetProfile().Forget();
        }
    }

    protected override void OnDestroyed()
    {
        UserProfileManager.Instance?.avatarProfileBehaviours.Remove(this);
        portrait.frameImage.StopTweens();
    }
}
