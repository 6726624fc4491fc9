/*
 * Shows a house ad strip at the top or bottom of the screen once it is both loaded and visible. A
 * filled load and the Visible setter both call Refresh, which builds the strip and reports Paid
 * when both conditions first hold, and then switches it on or off. A banner hidden while it loads
 * is therefore paid for only when it is made visible.
 */
namespace Bingo.Platform;

internal sealed class LocalBanner(LocalAdNetwork network, string unitId, AdPosition position) : IBannerView
{
    private const float Height = 110;

    private Control? strip;
    private bool disposed;

    public event Action<AdValue>? Paid;

    public event Action? Loaded;

    public event Action<string>? LoadFailed;

    public event Action? Clicked;

    public ResponseInfo? ResponseInfo { get; private set; }

    public bool Visible
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    public void Load() => network.Request(
        AdFormat.Banner,
        unitId,
        response =>
        {
            ResponseInfo = response;
            // Comes before Loaded, so a visible banner already has its strip and has reported Paid
            // when Loaded is raised.
            Refresh();
            LocalAdNetwork.Deliver(disposed ? null : Loaded);
        },
        error => LocalAdNetwork.Deliver(disposed ? null : () => LoadFailed?.Invoke(error)));

    public void Dispose()
    {
        // A request under way is not called back; its answer finds this flag and raises no event.
        disposed = true;
        strip?.Destroy();
    }

    /// <summary>The impression counts when the strip is first seen.</summary>
    private void Refresh()
    {
        // The strip field stays set once built, so hiding and showing the banner or loading again
        // adds no second impression.
        if (Visible && !disposed && ResponseInfo is not null && strip is null)
        {
            strip = Stage.Persistent.Add(Build());
            var value = LocalAdNetwork.Impress(AdFormat.Banner);
            LocalAdNetwork.Deliver(() => Paid?.Invoke(value));
        }

        strip?.Active = Visible;
    }

    private Control Build()
    {
        // 1 is the top edge and 0 the bottom. The anchors span the whole width, so SizeDelta adds
        // 0 across and gives only the height.
        var edge = position == AdPosition.Top ? 1 : 0;
        var content = new Stack(Axis.Horizontal).Spaced(40).With(
            HouseAdArt.Balls(Height - 30),
            HouseAdArt.Headline("ad.house.plinko.title", 52, 900),
            new Label(Phone.Translate("ad.label"), 26) { Font = Font.Medium });
        var banner = new Control("HouseBanner", content)
        {
            AnchorMin = new Vector2(0, edge),
            AnchorMax = new Vector2(1, edge),
            Alignment = new Vector2(0.5f, edge),
            SizeDelta = new Vector2(0, Height),
        };
        return banner.Over(new Box(Brush.Vertical(HouseAdArt.Ink.Lighter(0.25f), HouseAdArt.Ink)))
            .OnLayer(Stage.SystemOrder - 1)
            .OnClick(() => LocalAdNetwork.Deliver(Clicked));
    }
}
