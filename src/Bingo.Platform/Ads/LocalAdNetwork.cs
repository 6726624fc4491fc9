/*
 * Answers ad requests after a short delay, with faults that make them fail, hang or call back on
 * another thread. Load, LocalAdPreloader and LocalBanner go through Request, which records the
 * request and later calls one of its two callbacks. They pass the outcome to the game through
 * Deliver, which chooses the thread. Each filled request raises the served count, which goes into
 * the response's id and is shown in the inspector.
 */
namespace Bingo.Platform;

/// <summary>Serves the game's own house ads. Nothing leaves the machine.</summary>
public sealed class LocalAdNetwork : IAdNetwork
{
    private const string Adapter = "HouseAds";
    private const float AnswerSeconds = 0.2f;
    private const float TimeoutSeconds = 60;

    private int served;

    public string Version => "local-1";

    public bool Muted { get; set; }

    public bool PausesOnBackground { get; set; }

    public IReadOnlyList<string> TestDeviceIds { get; set; } = [];

    public void Initialize(Action<IReadOnlyDictionary<string, string>?> completed)
    {
        // The fault is read now, although the answer follows after the delay.
        var adapters = Faults.IsOn(Fault.AdStartFails) ? null : new Dictionary<string, string> { [Adapter] = "Ready" };
        After(AnswerSeconds, () => Deliver(() => completed(adapters)));
    }

    public IAdPreloader Preload(AdFormat format, string unitId, Action preloaded, Action<string> failed, Action exhausted) =>
        new LocalAdPreloader(this, format, unitId, preloaded, failed, exhausted);

    public void Load(AdFormat format, string unitId, Action<IFullScreenAd> loaded, Action<string> failed) => Request(
        format,
        unitId,
        response => Deliver(() => loaded(new LocalFullScreenAd(format, response))),
        error => Deliver(() => failed(error)));

    public IBannerView CreateBanner(string unitId, AdPosition position) => new LocalBanner(this, unitId, position);

    public void OpenInspector(Action<string?> closed) => Sheet.Show(
        "ad.inspector", [Sheet.Note($"{Adapter} {Version}: {served}")], ["ok"], _ => Deliver(() => closed(null)));

    /// <summary>Real time, which goes on while the game is suspended.</summary>
    internal static void After(float seconds, Action action) => Tween.Delay(Stage.System, seconds, action).Unscaled();

    /// <summary>Runs one of the game's callbacks to its end, on whichever thread the faults ask for.</summary>
    internal static void Deliver(Action? callback)
    {
        if (!Faults.IsOn(Fault.AdCallbacksOffThread))
        {
            Log.Guard(callback);
            return;
        }

        // The calling thread waits while the worker runs the callback, so callbacks keep the order
        // they have without the fault. The wait ends after 20 seconds even if the callback has
        // not, so one that itself waits for the calling thread does not hold it forever.
        var job = Worker.Run(() =>
        {
            Log.Guard(callback);
            return true;
        });
        job.Wait(TimeSpan.FromSeconds(20));
    }

    /// <summary>Records an impression and gives its make-believe price.</summary>
    internal static AdValue Impress(AdFormat format)
    {
        Phone.Events.Write("ads", "impression", ("format", format));
        // In millionths: 500 is 0.0005 dollars, 8,000 is 0.008 and 15,000 is 0.015. The last arm
        // takes both rewarded formats.
        var micros = format switch
        {
            AdFormat.Banner => 500,
            AdFormat.Interstitial or AdFormat.AppOpen => 8_000,
            _ => 15_000,
        };
        return new AdValue(micros, "USD", AdPrecision.Estimated);
    }

    /// <summary>Asks for one ad. An answer always comes, on the main thread: no caller asks again until it has.</summary>
    internal void Request(AdFormat format, string unitId, Action<ResponseInfo> filled, Action<string> failed)
    {
        Phone.Events.Write("ads", "request", ("format", format), ("unit", unitId));
        // Whether a request hangs is settled when it is made, and it then fails after a minute
        // whatever the other faults say. A refusal is looked up only when the answer is due, so
        // going offline within those 0.2 seconds still makes the request fail.
        if (Faults.IsOn(Fault.AdLoadHangs))
        {
            After(TimeoutSeconds, () => failed("Timed out"));
            return;
        }

        After(AnswerSeconds, () =>
        {
            if (RefusalOf(unitId) is { } error)
            {
                failed(error);
            }
            else
            {
                filled(new ResponseInfo($"local-{++served}", Adapter));
            }
        });
    }

    /// <summary>
    /// The first match wins, so a blank unit id is reported as such even when offline. Null means
    /// that the request is filled.
    /// </summary>
    private static string? RefusalOf(string unitId) =>
        string.IsNullOrWhiteSpace(unitId) ? "Invalid ad unit"
        : Faults.IsOn(Fault.Offline) ? "Network error"
        : Faults.IsOn(Fault.AdNoFill) ? "No fill"
        : null;
}
