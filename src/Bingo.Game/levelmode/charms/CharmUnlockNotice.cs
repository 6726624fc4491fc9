namespace Bingo.Game.LevelMode;

/// <summary>Tells at which level the lucky charms unlock, and hides from a player who has reached it.</summary>
public sealed class CharmUnlockNotice : Component
{
    private readonly Label charmUnlockAtLevelText = Figure("", 32).White().Within(900);

    public static Node Create()
    {
        var notice = new CharmUnlockNotice();
        return Row(Picture(Icon.Lock, 48), notice.charmUnlockAtLevelText).Spaced(14).Padded(36, 12).Over(Tray())
            .With(notice, new FeatureDisabler { isCharmUnlock = true });
    }

    // Written at each showing, because the language may have changed since the last.
    protected override void OnEnabled() => charmUnlockAtLevelText.Text =
        ModeUnlockController.UnlockText(RemoteConfigUtils.GetInt(RemoteConfigDataKeys.CharmTutLevel));
}
