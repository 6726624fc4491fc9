namespace Bingo.Game.Foundation;

/// <summary>Halves the frame rate on a device with little RAM, and on any device while it is too hot.</summary>
public sealed class HybridThermalProtector : Component
{
    private const int Reduced = 30;
    private const int Full = 60;

    private readonly ThermalStatus ap = Phone.Thermal;
    private readonly int _maxFrameRate = Phone.Device.RamMB is > 0 and < 2560 ? Reduced : Full;

    protected override void OnStart()
    {
        App.TargetFrameRate = _maxFrameRate;
        if (ap.IsActive)
        {
            ap.Changed += OnThermalEvent;
        }
    }

    protected override void OnDestroyed() => ap.Changed -= OnThermalEvent;

    private void OnThermalEvent(ThermalWarning level) =>
        App.TargetFrameRate = level is ThermalWarning.ThrottlingImminent or ThermalWarning.Throttling ? Reduced : _maxFrameRate;
}
