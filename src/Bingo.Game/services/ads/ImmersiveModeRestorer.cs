namespace Bingo.Game.Services;

public static class ImmersiveModeRestorer
{
    /// <summary>Never throws: the ad flows call it while they give the game back.</summary>
    public static void Restore() =>
        Attempt.OrWarn("Failed to restore immersive mode: ", static () => Phone.AdActivity.RestoreImmersiveMode());
}
