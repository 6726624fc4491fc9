namespace Bingo.Platform;

/// <summary>
/// What a phone and its services would give the game. Each service is a small contract with one local implementation,
/// made on first use; a test may put its own in place before that.
/// </summary>
public static class Phone
{
    private static readonly Stack<IDisposable> Owned = [];

    public static DataFolder Folder
    {
        get => field ?? throw new InvalidOperationException("The phone is not open.");
        private set;
    }

    public static EventLog Events => field ??= Own(new EventLog(Folder.EventsFile));

    public static IPreferences Preferences { get => field ??= Own(new SqlitePreferences(Folder.PlayerFile)); set; }

    public static IFileSystem Files { get; set; } = new LocalFileSystem();

    public static DeploymentSettings Settings { get => field ??= DeploymentSettings.Read(Files, Folder.SettingsFile); set; }

    public static IMobileBackend MobileBackend { get; set; } = new LocalMobileBackend();

    public static IRemoteConfig RemoteConfig { get => field ??= new LocalRemoteConfig(Files, Folder.RemoteConfigFile); set; }

    public static ICrashReporter Crashes { get => field ??= new LocalCrashReporter(Events); set; }

    /// <summary>This machine; on the virtual clock the reference device, so that a run repeats anywhere.</summary>
    public static DeviceDescription Device { get => field ??= Clock.IsVirtual ? new() : ThisMachine.Describe(); set; }

    public static IMemoryGauge Memory { get; set; } = new RuntimeMemoryGauge();

    public static ThermalStatus Thermal { get; set; } = new();

    public static IHaptics Haptics { get => field ??= new LocalHaptics(Events); set; }

    /// <summary>The local services need no network, so they are reachable unless that fault is on.</summary>
    public static bool IsOnline => !Faults.IsOn(Fault.Offline);

    public static IAnalyticsSink GameAnalytics { get => field ??= new LocalAnalyticsSink("game", Events); set; }

    public static IAnalyticsSink ProductAnalytics { get => field ??= new LocalAnalyticsSink("product", Events); set; }

    public static IAttribution Attribution { get => field ??= new LocalAttribution(Events); set; }

    public static ILinkOpener Links { get => field ??= new SystemLinkOpener(Events); set; }

    public static INotificationCenter Notifications
    {
        get => field ??= new LocalNotificationCenter(Folder.PathOf("notifications.json"));
        set;
    }

    public static IReviewService Review { get; set; } = new LocalReviewService();

    public static IProfanityFilter Profanity { get; set; } = new WordListFilter();

    public static IPayments Payments { get; set; } = new LocalPayments();

    public static IAdNetwork Ads { get => field ??= new LocalAdNetwork(); set; }

    public static IAdConsent AdConsent { get => field ??= new LocalAdConsent(Folder.ConsentFile); set; }

    public static IAdActivity AdActivity { get => field ??= new LocalAdActivity(); set; }

    public static IGameServices GameServices { get => field ??= LocalBackend; set; }

    public static IAuthentication Authentication { get => field ??= new LocalAuthentication(LocalBackend); set; }

    public static IAccountChooser AccountChooser { get => field ??= new LocalAccountChooser(LocalBackend); set; }

    public static ICloudData CloudData { get => field ??= new LocalCloudData(LocalBackend); set; }

    public static ILeaderboards Leaderboards { get => field ??= new LocalLeaderboards(LocalBackend); set; }

    /// <summary>Gives the text of a key in the player's language, for the sheets that the services show.</summary>
    public static Func<string, string> Translate { get; set; } = key => key;

    private static LocalGameServices LocalBackend => field ??= Own(new LocalGameServices(Folder));

    /// <summary>Takes the data folder for this process and starts the log file.</summary>
    /// <exception cref="FolderInUseException">Another game is running on the folder.</exception>
    public static void Open(string? dataFolder = null, string? backendFile = null)
    {
        Folder = Own(new DataFolder(dataFolder, backendFile));
        var log = Own(new CappedFile(Folder.LogFile));
        Log.Written += (level, message) => log.AppendLine($"{Clock.UtcNow:O} {level}: {message}");
    }

    /// <summary>Lets go of every file. It saves nothing: whatever must last has been committed before.</summary>
    public static void Close()
    {
        Worker.Drain();
        while (Owned.TryPop(out var service))
        {
            service.Dispose();
        }
    }

    private static T Own<T>(T service)
        where T : IDisposable
    {
        Owned.Push(service);
        return service;
    }
}
