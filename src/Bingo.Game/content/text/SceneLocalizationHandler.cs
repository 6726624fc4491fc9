namespace Bingo.Game.ContentServices;

/// <summary>Translates the labels with a <see cref="LabelName"/> when its scene begins and after every language load.</summary>
public sealed class SceneLocalizationHandler : Component
{
    public static SceneLocalizationHandler? instance => Live.Get<SceneLocalizationHandler>();

    /// <summary>Labels to translate although they are not tagged.</summary>
    public List<Label> localizationsTexts { get; } = [];

    /// <summary>A missing key leaves the label as it is. False when there is no label to translate.</summary>
    public static bool LoadText(Label? textObject)
    {
        if (textObject is not { IsDestroyed: false })
        {
            return false;
        }

        var (key, mode) = LabelName.Parse(textObject.Name);
        if (LocalizationManager.GetLocalizedText(key, mode) is var text and not LocalizationManager.MissingText)
        {
            textObject.Text = text;
        }

        return true;
    }

    /// <summary>The whole stage is searched each time, so hidden, app-wide and newly made labels all follow.</summary>
    public static void LoadEverywhere()
    {
        foreach (var label in KeyedLabels(Stage.Root).Concat(instance?.localizationsTexts ?? []))
        {
            LoadText(label);
        }
    }

    public void Load() => LoadEverywhere();

    public void LoadAgain()
    {
        localizationsTexts.Clear();
        Load();
    }

    // Before the scene's controllers are created, so that it cannot undo a text that one of them sets.
    protected override void OnCreated()
    {
        Live.Claim(this);
        if (Node.Scene is { Name: SceneNames.Menu or SceneNames.Game } scene
            && !RemoteConfigUtils.GetBool(RemoteConfigDataKeys.Localization))
        {
            ShowAuthoredTextsAsync(scene).Forget();
        }
        else
        {
            Load();
        }
    }

    private static IEnumerable<Label> KeyedLabels(Node root) => root.FindTagged(LabelName.Tag).OfType<Label>();

    /// <summary>Labels are born translated, so to leave a scene untranslated is to put its English back.</summary>
    private static async Task ShowAuthoredTextsAsync(Scene scene)
    {
        var english = await LanguageFile.TryLoadFromStreamingAssets(Languages.English) ?? [];
        foreach (var label in KeyedLabels(scene))
        {
            var (key, mode) = LabelName.Parse(label.Name);
            if (label.Text == LocalizationManager.GetLocalizedText(key, mode)
                && english.TryGetValue(Counted.Resolve(key, Languages.English), out var text))
            {
                label.Text = text.InCase(mode, Languages.English);
            }
        }
    }
}
