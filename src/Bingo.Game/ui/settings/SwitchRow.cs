/*
 * Couples a toggle with a picture that changes between two sprites, one for on and one for off.
 * The factories fix the name, text key and sprites of each setting. A new row starts with the on
 * picture, so its owner has to call Show with the stored value.
 */
using Bingo.Game.Art;

namespace Bingo.Game.Ui;

/// <summary>Shows a setting that is on or off. Its owner listens to <see cref="Switch"/> and stores it.</summary>
public sealed class SwitchRow : SettingRow
{
    private readonly Image picture;
    private readonly (Sprite On, Sprite Off) sprites;

    public SwitchRow(string name, string? key, Sprite on, Sprite off)
        : this(new Image(on), key, new Toggle(name)) => sprites = (on, off);

    /// <summary>
    /// Takes the picture and toggle ready made, so that the same two objects go to the base row and
    /// into this class's members.
    /// </summary>
    private SwitchRow(Image picture, string? key, Toggle toggle)
        : base(picture, key, toggle) => (this.picture, Switch) = (picture, toggle);

    public Toggle Switch { get; }

    public static SwitchRow Sound() =>
        new("Sound", "sound", Motifs.Get("motif:speaker-high-volume"), Motifs.Get("motif:muted-speaker"));

    public static SwitchRow Music() =>
        new("Music", "music", Motifs.Get("motif:musical-notes"), Motifs.Get("motif:shushing-face"));

    public static SwitchRow Vibration() =>
        new("Vibration", "vibration", Motifs.Get("motif:vibration-mode"), Motifs.Get("motif:mobile-phone-off"));

    public void Show(bool on) => (Switch.IsOn, picture.Sprite) = (on, on ? sprites.On : sprites.Off);
}
