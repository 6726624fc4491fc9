using Bingo.Game.Round;
using Bingo.Game.Themes;

namespace Bingo.Game.LevelMode;

/// <summary>A slot beside the cards that shows one charm of the player's choice.</summary>
public sealed class CharmHolder : Component
{
    private const int NoChoice = -1;

    public Charm? currentCharm;

    private readonly Tappable button;

    private CharmHolder(Tappable button, Image image)
    {
        (this.button, this.image) = (button, image);
        button.Clicked += OpenCharmPopUp;
    }

    public Image image { get; }

    /// <summary>Made of the names of the slot's two ancestors and its place among its siblings.</summary>
    public string charmHolderSaveCode { get; private set; } = "";

    public static Node Slot(float size)
    {
        var picture = Picture(CharmManager.emptyCellSprite, size - 4);
        var button = new Tappable("CharmHolder", size, size, DarkWell(Box.Round).Stretch(), picture);
        return button.With(new CharmHolder(button, picture));
    }

    public void OpenCharmPopUp() => CharmManager.Instance?.OpenCharmsPopUp(this).Forget();

    public void SaveIndex(int index) => PlayerDataManager.SetInt(charmHolderSaveCode, index);

    public void SetNewCharm(Charm charm)
    {
        currentCharm?.SetUnselected();
        (currentCharm, charm.currentCharmHolder) = (charm, this);
        SetCharmSprite(charm.image.Sprite);
        image.Punch(0.3f, 0.6f);
        SeasonalThemes.EndUse(ThemeType.LuckyCharms);
    }

    public void SetCharmSprite(Sprite? sprite) => image.Sprite = sprite;

    public void Empty()
    {
        SaveIndex(NoChoice);
        SetCharmSprite(CharmManager.emptyCellSprite);
        currentCharm = null;
    }

    protected override void OnCreated()
    {
        charmHolderSaveCode = $"{Node.Parent?.Parent?.Name}_{Node.Parent?.Name}_{Node.SiblingIndex}";
        button.Interactable = GameManager.instance is not { } game || game.user_level >= game.charm_tutorial_level;
    }

    protected override void OnStart()
    {
        if (CharmManager.Instance is { } manager)
        {
            manager.charmHolders.Add(this);
            StartRoutine(ShowSavedChoice(manager));
        }
    }

    private IEnumerable<Wait> ShowSavedChoice(CharmManager manager)
    {
        manager.ActivateCharms().Forget();

        // Not `IsCharmsCreated`: a round without charms sets that before the entries exist.
        yield return Wait.Until(() => manager.HasEntries);
        if (manager.charms.ElementAtOrDefault(PlayerDataManager.GetInt(charmHolderSaveCode, NoChoice)) is not { } saved)
        {
            yield break;
        }

        if (saved.isSelected)
        {
            // Card layouts share some of their holders, so a charm can have been left in two of them.
            Empty();
            yield break;
        }

        manager.currentCharmHolder = saved.currentCharmHolder = this;
        if (!manager.charmSpecialEventEnabled)
        {
            saved.SetToggle(withSound: false);
        }
    }
}
