namespace Bingo.Platform;

public enum DevicePlatform
{
    Desktop,
    Android,
    IOS,
}

/// <summary>
/// What the machine says about itself. A figure that it does not give is 0 and such a text is empty. A new record
/// describes the reference device, healthy and of high tier, on which scripted runs repeat whatever machine runs them.
/// </summary>
public sealed record DeviceDescription
{
    public DevicePlatform Platform { get; init; } = DevicePlatform.Desktop;

    public string OperatingSystem { get; init; } = "Linux";

    public string Model { get; init; } = "Reference desktop";

    /// <summary>The system's language tag, such as "en-US" or "nb".</summary>
    public string Language { get; init; } = "en-US";

    public int RamMB { get; init; } = 8192;

    public string Processor { get; init; } = "Reference CPU";

    public int ProcessorCount { get; init; } = 8;

    public int ProcessorMHz { get; init; } = 2400;

    public bool Is64Bit { get; init; } = true;

    public string Gpu { get; init; } = "Reference GPU";

    public int GpuMemoryMB { get; init; } = 4096;

    public int ScreenWidth { get; init; } = 1920;

    public int ScreenHeight { get; init; } = 1080;

    /// <summary>The pixels, from the bottom left, that no notch or rounded corner covers; null for all.</summary>
    public System.Drawing.RectangleF? SafeArea { get; init; }

    /// <summary>Null where there is none to read.</summary>
    public int? AndroidApiLevel { get; init; }

    public bool IsAndroid => Platform == DevicePlatform.Android;
}
