namespace Bingo.Game.Services;

public static class AdsFreezeFixBootstrap
{
    /// <summary>Runs once, before the first scene.</summary>
    public static void Init() =>
        Attempt.OrWarn("[AdsFreezeFix] Bootstrap failed: ", static () => Phone.AdActivity.RegisterAdActivityWorkaround());
}
