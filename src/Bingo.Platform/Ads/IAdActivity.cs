namespace Bingo.Platform;

/// <summary>What the ad layer needs of the activity that hosts the game.</summary>
public interface IAdActivity
{
    /// <summary>The activity exists and is not finishing.</summary>
    bool IsReady { get; }

    void RegisterAdActivityWorkaround();

    /// <summary>Hides the system bars that a full-screen ad has brought back.</summary>
    void RestoreImmersiveMode();
}

/// <summary>A window has no system bars and no ad activity to work round, so each call is only recorded.</summary>
public sealed class LocalAdActivity : IAdActivity
{
    public bool IsReady => !App.QuitRequested;

    public void RegisterAdActivityWorkaround() => Phone.Events.Write("activity", "registerAdActivityWorkaround");

    public void RestoreImmersiveMode() => Phone.Events.Write("activity", "restoreImmersiveMode");
}
