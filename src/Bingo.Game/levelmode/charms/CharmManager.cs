/*
 * Builds the picker's entries once per scene, keeps the holders and a pooled spare copy, and moves
 * the picker on and off the screen. A tap on a holder reaches OpenCharmsPopUp, which waits for the
 * entries, notes that holder as the one served and slides the picker in. A tap on an entry then
 * runs Charm.SetToggle, which borrows the copy, fills the noted holder and calls CloseCharmsPopUp.
 * The menu uses the same entries through WaitForEntries, SlideIn and SlideOut, without a holder
 * and without touching isOpen.
 */
using Bingo.Game.Art;
using Bingo.Game.Director;
using Bingo.Game.Round;
using Bingo.Game.Themes;
using SkiaSharp;

namespace Bingo.Game.LevelMode;

/// <summary>
/// The lucky charms of a scene: the entries of the picker, the holders that they go into, and what the player owns.
/// </summary>
/// <param name="collected">Where charms that are won on a card fly.</param>
public sealed class CharmManager(CharmPickerView view, Node collected) : Component
{
    private const float LongestWait = 2;
    private const float WarningSeconds = 2;

    /// <summary>Entry k is charm k.</summary>
    public readonly List<Charm> charms = [];
    /// <summary>
    /// Holders add themselves when they start, so the order is that of their starting, not of their
    /// place on the screen.
    /// </summary>
    public readonly List<CharmHolder> charmHolders = [];
    /// <summary>
    /// A copy is in here only while no entry has borrowed it.
    /// </summary>
    public readonly List<DuplicateCharm> charmPool = [];

    /// <summary>The holder that the picker serves.</summary>
    public CharmHolder? currentCharmHolder;

    private CancellationTokenSource? _createCts;
    /// <summary>
    /// Set at the first call of ActivateCharms and not cleared, so the entries are not built twice.
    /// </summary>
    private bool _isActivateCharmsEntered;

    public static CharmManager? Instance => Live.Get<CharmManager>();

    public static Sprite lockSprite => Icon.Lock;

    public static Sprite emptyCellSprite => field ??= Sprite.Paint(24, 24, canvas =>
    {
        using var paint =
            new SKPaint { Color = Palette.Gleam, IsAntialias = true, StrokeWidth = 2, StrokeCap = SKStrokeCap.Round };
        // Each pair of points is one line: (12, 8) to (12, 16) and (8, 12) to (16, 12) cross at
        // the centre as a plus sign.
        canvas.DrawPoints(SKPointMode.Lines, [new(12, 8), new(12, 16), new(8, 12), new(16, 12)], paint);
    });

    public CharmPickerView charmPopUp => view;

    public Node collectedCharmsTransform => collected;

    /// <summary>Where the picker rests: below the screen, however tall the window is by now.</summary>
    public Vector2 initialPosition => new(0, -Stage.CanvasSize.Y / 2 - view.Size.Y * 0.7f);

    /// <summary>The round calls no ball before this is true.</summary>
    public bool IsCharmsCreated { get; set; }

    public bool HasEntries => charms.Count > 0;

    /// <summary>
    /// Stays true until the closing slide has ended, so during that slide the picker still counts
    /// as open.
    /// </summary>
    public bool isOpen { get; private set; }

    public bool charmSpecialEventEnabled { get; private set; }

    public Node? FirstHolder => Leftmost(charmHolders);

    public Node? CloverCharm => Leftmost(charms);

    public static string GetCharmKey(int index) => CharmArt.Address(index);

    public static void ApplyCharmSprite(Charm charm, Sprite? sprite) => charm.image.Sprite = sprite;

    /// <summary>The gift of a level-up, while any charm is missing.</summary>
    public static void BuyFirstUnavailableCharm()
    {
        if (CharmCatalogue.FirstMissing is { } index)
        {
            // Writes the player data only; an entry reads its ownership in Charm.Initialize.
            CharmCatalogue.Grant(index);
        }
    }

    public List<int> AvailableCharmIndexes() => CharmCatalogue.Wearable();

    public bool HaveUnavailableCharm() => CharmCatalogue.FirstMissing is not null;

    /// <summary>In index order, owned or not; a picture that fails to load shortens the list.</summary>
    public async Task<List<Sprite>> AvailableCharmSprites()
    {
        List<Sprite> sprites = [];
        foreach (var index in CharmCatalogue.WithinReach())
        {
            try
            {
                if (await Load(index) is { } sprite)
                {
                    // A place in this list is not a charm index: if charm 3 fails, charm 4 takes
                    // place 3.
                    sprites.Add(sprite);
                }
            }
            catch (Exception exception)
            {
                Log.Warning($"CharmManager: Failed to load charm sprite at index {index}: {exception.Message}");
            }
        }

        return sprites;
    }

    public Task<Sprite?> GetRandomCharmSprite(object? caller) => Load(Rng.Shared.Range(0, CharmCatalogue.Count));

    /// <summary>Builds the entries. Only the first call in a scene does so, and only that one waits.</summary>
    public async Task ActivateCharms()
    {
        if (!_isActivateCharmsEntered)
        {
            // Set before the await, because several holders call this as they start and the later
            // ones must find it set while the first build is still loading.
            _isActivateCharmsEntered = true;
            ResetCreateCts();
            await CreateCharms(_createCts!.Token);
        }
    }

    /// <summary>Gives the entries two seconds to be built; a panel may then open while they are still arriving.</summary>
    public async Task WaitForEntries()
    {
        // A later call gets a finished task from ActivateCharms even while the first build runs,
        // so it passes straight through.
        if (ActivateCharms() is { IsCompletedSuccessfully: false } building)
        {
            await Wait.Until(() => building.IsCompleted, LongestWait);
            // Still null when the time ran out with the build under way; the task wraps its
            // failure, hence the inner exception.
            if (building.Exception?.InnerException is { } failure)
            {
                Log.Error($"Charm activate failed: {failure}");
            }
        }
    }

    public async Task CreateCharms(CancellationToken token)
    {
        var indexes = CharmCatalogue.Listed();
        var sprites =
            await AddressableManager.EnsureInstance().LoadAssetsInBatchAsync<Sprite>(indexes.ConvertAll(GetCharmKey), ct: token);
        // The scene may have ended during the load, and its view must not be filled then.
        // IsCharmsCreated stays as it was.
        if (token.IsCancellationRequested)
        {
            return;
        }

        foreach (var index in indexes)
        {
            var entry = view.charmPopupContentTransform.Add(CharmPickerView.Entry(index, out var picture));
            var charm = entry.AddComponent(new Charm(picture));
            entry.Clicked += () => charm.SetToggle(withSound: true);
            charms.Add(charm);
            // Listed runs from 0 without gaps, so an index is also the place in sprites and in
            // charms. Holders look up their saved charm by that place, so a list with gaps would
            // give them the wrong one.
            charm.Initialize(index, sprites.ElementAtOrDefault(index)).Forget();
        }

        IsCharmsCreated = true;
    }

    public void ResetCreateCts()
    {
        _createCts?.Cancel();
        _createCts?.Dispose();
        // Linked to the component's lifetime, so the end of the scene cancels a running load as
        // well.
        _createCts = CancellationTokenSource.CreateLinkedTokenSource(Lifetime);
    }

    public async Task OpenCharmsPopUp(CharmHolder holder)
    {
        await WaitForEntries();
        // The wait can outlast the scene.
        if (IsDestroyed)
        {
            return;
        }

        panel_on();
        GameManager.instance?.state = GameManager.State.Pause;
        TutorialGameManager.Instance?.OnPickerOpening();
        (currentCharmHolder, isOpen) = (holder, true);
        _ = SlideIn().OnComplete(() => TutorialGameManager.Instance?.OnPickerArrived());
    }

    /// <summary>A build that is still running goes on: the round waits for it.</summary>
    public void CloseCharmsPopUp()
    {
        // Charm.SetSprite also calls this when a holder restores its saved charm with the picker
        // closed; nothing may be released then. Input is off during the closing slide, which stops
        // a second close.
        if (!isOpen || !view.InputEnabled)
        {
            return;
        }

        panel_off();
        TutorialGameManager.Instance?.OnPickerClosing();
        SlideOut().OnComplete(() =>
        {
            isOpen = false;
            // The round is let go only once the picker has left the screen.
            RoundHold.Release();
        });
    }

    public Tween SlideIn()
    {
        view.StopTweens();
        var wasHidden = !view.Active;
        (view.Active, view.InputEnabled) = (true, true);
        // Only a hidden picker starts from below; one caught while sliding out turns back from
        // where it is.
        if (wasHidden)
        {
            view.Position = initialPosition;
        }

        return view.MoveTo(Vector2.Zero, Motion.PopupSeconds, Ease.OutBack);
    }

    public Tween SlideOut()
    {
        view.StopTweens();
        // Turned off at once, so that no entry can be tapped on the way out.
        view.InputEnabled = false;
        return view.MoveTo(initialPosition, Motion.PopupSeconds, Ease.InBack).OnComplete(() => view.Active = false);
    }

    public void panel_on()
    {
        Sounds.instance?.popup_on_sound();
        view.Dimmer.Show();
    }

    public void panel_off()
    {
        Sounds.instance?.popup_off_sound();
        view.Dimmer.Hide();
    }

    public void ShowLockWarning()
    {
        var warning = view.LockWarning;
        // A tap during an earlier warning starts it over; the old sequence would otherwise hide
        // the warning in the middle of the new one.
        warning.StopTweens();
        warning.Active = true;
        Tween.Sequence(warning)
            .Then(view.levelSavedText.FadeTo(1, WarningSeconds, Ease.OutExpo))
            .With(view.progressSavedImg.FadeTo(0.4f, WarningSeconds, Ease.OutExpo))
            .Then(view.levelSavedText.FadeTo(0, WarningSeconds))
            .With(view.progressSavedImg.FadeTo(0, WarningSeconds))
            .OnComplete(() => warning.Active = false);
    }

    public DuplicateCharm? GetCharmFromPool()
    {
        var copy = charmPool.FirstOrDefault();
        // Null when the copy is lent out. One is enough for the picker, as Charm.SetSprite returns
        // it through SetUnselected within the same tap.
        return copy is not null && charmPool.Remove(copy) ? copy : null;
    }

    public void RecycleCharm(DuplicateCharm? copy)
    {
        if (copy is not null)
        {
            view.charmPoolTransform.Add(copy.Node.Hidden());
            // Cuts the link to the charm it stood for, or the copy's own SetUnselected would later
            // unselect that charm.
            copy.SetParentNull();
            charmPool.Add(copy);
        }
    }

    /// <summary>
    /// Hides the picker at once, without a slide; the next SlideIn then starts from below.
    /// </summary>
    public void CheckTutorial() => view.Active = false;

    public Vector2 GetFirstCharmPosition() => FirstHolder?.WorldPosition ?? Vector2.Zero;

    public Vector2 GetCloverCharmPosition() => CloverCharm?.WorldPosition ?? Vector2.Zero;

    public List<Node> GetRectTransforms() => [.. charmHolders.Select(holder => holder.image).Where(image => !image.IsDestroyed)];

    /// <summary>A scene without ten holders waits here until it ends.</summary>
    public IEnumerable<Wait> SetSpecialEventCharms()
    {
        yield return Wait.Until(() => charmHolders.Count >= ContentView.SlotCount);
        if (charmSpecialEventEnabled && SeasonalThemes.CharmSet is { } set)
        {
            set.Shuffle();
            // Copied to a list because the loop waits between pictures, and a holder that starts
            // meanwhile would change charmHolders under it. Pairing ends with the shorter side.
            foreach (var (holder, index) in charmHolders.Zip(set).ToList())
            {
                yield return Wait.For(holder.image.ShowAsync(GetCharmKey(index)));
            }
        }
    }

    protected override void OnCreated()
    {
        Live.Replace(this);
        // Read once, so that the holders, which skip their saved charm during an event, and
        // SetSpecialEventCharms go by the same answer.
        charmSpecialEventEnabled = SeasonalThemes.UsesEventCharms;
        var spare = new Image();
        // Enters by the same way as a returned copy, so it is hidden and parented like one.
        RecycleCharm(spare.AddComponent(new DuplicateCharm(spare)));
    }

    protected override void OnStart() => StartRoutine(SetSpecialEventCharms());

    protected override void OnDestroyed() => _createCts?.Dispose();

    private static Task<Sprite?> Load(int index) =>
        AddressableManager.EnsureInstance().LoadAssetAsync<Sprite>(GetCharmKey(index));

    /// <summary>
    /// Rounding X lets nodes of one column tie despite tiny differences, and the greater Y then
    /// wins: of (100.2, 50) and (99.8, 200) both round to 100, so the second is taken. Null when
    /// there are none.
    /// </summary>
    private static Node? Leftmost(IEnumerable<Component> parts) =>
        parts.Select(part => part.Node).MinBy(node => (MathF.Round(node.CanvasPosition.X), -node.CanvasPosition.Y));
}
