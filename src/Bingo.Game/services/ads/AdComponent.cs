namespace Bingo.Game.Services;

/// <summary>A part of the ad layer: it has a configuration, and signs its log lines with the name of its class.</summary>
public abstract class AdComponent : Component
{
    private readonly AdConfig? _config;

    public AdConfig Config { get => _config ?? AdConfig.Instance; init => _config = value; }

    protected void LogInfo(string message) => Log.Info($"[{GetType().Name}] {message}");

    protected void LogWarning(string message) => Log.Warning($"[{GetType().Name}] {message}");

    protected void LogError(string message) => Log.Error($"[{GetType().Name}] {message}");

    /// <summary>Runs a step that the flow can do without; its failure is a warning.</summary>
    protected void Try(string failure, Action step) => Attempt.OrWarn($"[{GetType().Name}] {failure}: ", step);
}
