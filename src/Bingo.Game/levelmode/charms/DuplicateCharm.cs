namespace Bingo.Game.LevelMode;

/// <summary>A spare copy that an entry borrows for the length of one placement.</summary>
public sealed class DuplicateCharm(Image image) : Charm(image)
{
    private Charm? _parentCharm;

    public override void SetUnselected()
    {
        _parentCharm?.SetUnselected();
        CharmManager.Instance?.RecycleCharm(this);
    }

    public void AssignDuplicateCharm(Charm charm) => (image.Sprite, _parentCharm) = (charm.image.Sprite, charm);

    public void SetParentNull() => _parentCharm = null;

    public void SetOrder() => Node.SiblingIndex = 0;
}
