namespace Bingo.Game.ContentServices;

public static class HapticManager
{
    /// <summary>Does nothing when the player has switched vibration off.</summary>
    public static void Vibrate(HapticType type)
    {
        if (PlayerDataManager.GetInt(PlayerDataKeys.VibrationEnabled, 1) != 0)
        {
            Phone.Haptics.Play(type);
        }
    }
}
