/*
 * Shows up to three charm ids as a row of picture slots and shakes the ones the player lacks.
 * UpdateCharmRequirements hands ids to the slots by position, and each slot then loads its own
 * picture in the background. ShakeMissing relies on the ids that this left in the slots, but asks
 * the catalogue about ownership afresh.
 */
using Bingo.Game.LevelMode;
using Bingo.Game.Profile;

namespace Bingo.Game.Memories;

/// <summary>The lucky charms that a step requires: ticked when owned, grey and locked when not.</summary>
public sealed class CharmSlots : Stack
{
    public const int Capacity = 3;

    private static readonly Color Missing = Color.Rgb(0x808080);

    private readonly Slot[] charmImages = [.. Enumerable.Range(0, Capacity).Select(_ => new Slot())];

    public CharmSlots()
        : base(Axis.Horizontal) => this.Spaced(22).With(charmImages);

    public Node First => charmImages[0];

    public void UpdateCharmRequirements(IReadOnlyList<int> requiredCharmIds)
    {
        Active = requiredCharmIds.Count > 0;
        foreach (var (position, slot) in charmImages.Index())
        {
            // Two ids fill slots 0 and 1 and hide slot 2; a fourth id would get no slot.
            slot.Active = position < requiredCharmIds.Count;
            if (slot.Active)
            {
                slot.Show(requiredCharmIds[position]).Forget();
            }
        }
    }

    public void ShakeMissing() =>
        Array.ForEach(Array.FindAll(charmImages, slot => slot.Active && !CharmCatalogue.IsOwned(slot.Charm)), Shake);

    private static void Shake(Node slot)
    {
        slot.StopTweens();
        // The two sequences run side by side: the swelling takes 1.5 seconds, the rocking 2.
        Tween.Sequence(slot).Then(slot.ScaleTo(1.3f, 1)).Then(slot.ScaleTo(1, 0.5f));
        Tween.Sequence(slot).Then(slot.RotateTo(30, 0.25f)).Then(slot.RotateTo(-30, 0.5f)).Then(slot.RotateTo(30, 0.5f))
            .Then(slot.RotateTo(-30, 0.5f)).Then(slot.RotateTo(0, 0.25f));
    }

    private sealed class Slot : Box
    {
        private readonly Image picture = new Image().Stretch(6);
        private readonly Node tick = new Image().Showing("marks/tick.png").Sized(34).Dock(Anchor.BottomRight, -12, -2);
        private readonly Node padlock = Picture(Icon.Lock, 34).Dock(Anchor.BottomRight, -12, -2);

        public Slot()
            : base(Palette.Cream, 22) => this.Sized(76).With(picture, tick, padlock);

        public int Charm { get; private set; }

        public async Task Show(int charm)
        {
            var owned = CharmCatalogue.IsOwned(charm);
            (Charm, tick.Active, padlock.Active, picture.Color) = (charm, owned, !owned, owned ? Color.White : Missing);
            // The slot may be given another charm during the await, so a picture that arrives late
            // is dropped unless Charm still matches.
            if (UserProfileAssetManager.Instance is { } assets
                && await assets.GetLuckyCharmSprite(charm) is { } sprite && Charm == charm)
            {
                picture.Sprite = sprite;
            }
        }
    }
}
