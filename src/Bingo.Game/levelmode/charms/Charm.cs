namespace Bingo.Game.LevelMode;

/// <summary>
/// One entry of the picker. A tap puts its charm into the holder that is being served, or takes it out of its holder.
/// </summary>
public class Charm(Image image) : Component
{
    private const float TintSeconds = 0.5f;

    private static readonly Color InUse = Color.White.Darker(0.5f).WithAlpha(0.5f);

    public bool isSelected;
    public CharmHolder? currentCharmHolder;

    private DuplicateCharm? _duplicateCharm;
    private bool _isOwned;
    private int _index;

    public Image image { get; } = image;

    /// <param name="sprite">Null when it failed to load with the others; it is then asked for again.</param>
    public async Task Initialize(int index, Sprite? sprite)
    {
        _index = index;
        if (index == CharmCatalogue.Clover)
        {
            CharmCatalogue.GrantCloverIfDue();
        }

        _isOwned = IsOwned();
        image.Sprite = _isOwned ? sprite : CharmManager.lockSprite;
        CharmPickerView.ShowLocked(image, !_isOwned);
        if (image.Sprite is null)
        {
            await image.ShowAsync(CharmManager.GetCharmKey(index));
        }
    }

    public bool IsOwned() => CharmCatalogue.IsOwned(_index);

    public int GetID() => _index;

    public DuplicateCharm? GetDuplicateCharm() => _duplicateCharm;

    public async Task Buy()
    {
        try
        {
            CharmCatalogue.Grant(_index);
            await Initialize(_index, null);
        }
        catch (Exception exception)
        {
            Log.Error($"[Charm] Failed to buy charm with index {_index}. Error: {exception}");
            Phone.Crashes.LogException(exception);
        }
    }

    public void SetToggle(bool withSound)
    {
        if (!_isOwned)
        {
            CharmManager.Instance?.ShowLockWarning();
        }
        else if (isSelected)
        {
            SetUnselected();
        }
        else
        {
            isSelected = true;
            if ((_duplicateCharm = CharmManager.Instance?.GetCharmFromPool()) is not null)
            {
                SetSprite(withSound);
            }
        }
    }

    public void SetSprite(bool withSound)
    {
        if (withSound)
        {
            Sounds.instance?.click_button_sound();
        }

        if (CharmManager.Instance is not { } manager)
        {
            return;
        }

        SetUnselected();
        manager.currentCharmHolder?.SetNewCharm(this);
        currentCharmHolder?.SaveIndex(_index);
        isSelected = true;
        Tint(InUse);
        manager.CloseCharmsPopUp();
    }

    /// <summary>Leaves no mark or link behind, or a later tap would empty a holder that another charm has taken since.</summary>
    public virtual void SetUnselected()
    {
        Tint(Color.White);
        if (currentCharmHolder is { } holder && (holder.currentCharm ?? this) == this)
        {
            holder.Empty();
        }

        CharmManager.Instance?.RecycleCharm(_duplicateCharm);
        (isSelected, currentCharmHolder, _duplicateCharm) = (false, null, null);
    }

    private void Tint(Color color)
    {
        image.StopTweens();
        image.ColorTo(color, TintSeconds);
    }
}
