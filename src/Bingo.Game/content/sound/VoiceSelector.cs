using Bingo.Game.Art;

namespace Bingo.Game.ContentServices;

/// <summary>The menu's choice of who calls the numbers. Its button calls <see cref="SetNextVoice"/>.</summary>
public sealed class VoiceSelector(Label voiceText, Image voiceImage) : Component
{
    internal static readonly string[] voiceSprites = ["motif:woman", "motif:man", "motif:star-struck"];

    public static VoiceSelector? Instance => Live.Get<VoiceSelector>();

    /// <summary>The chosen voice; the first when none is stored, or the store holds one that does not exist.</summary>
    public static int StoredIndex => PlayerDataManager.GetInt(PlayerDataKeys.VoiceIndex);

    public int index { get; private set; }

    public void SetNextVoice()
    {
        PlayerDataManager.SetInt(PlayerDataKeys.VoiceIndex, (index + 1) % voiceSprites.Length);
        UpdateVoice();
    }

    public void UpdateVoice()
    {
        index = StoredIndex;
        voiceImage.Sprite = Motifs.Get(voiceSprites[index]);
        voiceText.Text = $"{LocalizationManager.GetLocalizedText("voice", TextCase.Upper)} {index + 1}";
    }

    protected override void OnCreated() => Live.Claim(this);

    protected override void OnStart() => UpdateVoice();
}
