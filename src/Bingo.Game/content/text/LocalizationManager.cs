using Bingo.Game.Menu;

namespace Bingo.Game.ContentServices;

/// <summary>Holds the texts of one language at a time. Its first use chooses the language and starts loading it.</summary>
public static class LocalizationManager
{
    public const string MissingText = "NoTxt";

    private static Dictionary<string, string> _table = [];
    private static string? _loadedLanguageCode;
    private static string _tableLanguage = Languages.English;
    private static string _latestRequest = Languages.English;
    private static bool _isLoading;

    static LocalizationManager()
    {
        Phone.Translate = key => GetLocalizedText(key);
        InitialiseAtSceneLoad();
    }

    /// <summary>Raised whenever a load has installed a table.</summary>
    public static event Action? OnInitialized;

    public static List<string> LanguageCodes { get; } = [.. Languages.All.Select(language => language.Code)];

    /// <summary>The native names, in the order of <see cref="LanguageCodes"/>.</summary>
    public static List<string> LanguageOptions { get; } = [.. Languages.All.Select(language => language.NativeName)];

    public static string LanguageCode { get; private set; } = Languages.English;

    /// <summary>The language of the texts installed, which decides the forms of counts and how a title is cased.</summary>
    public static string TextLanguage => _tableLanguage;

    /// <summary>A load has ended, well or not, and no change of language is under way.</summary>
    public static bool IsInitialized { get; private set; }

    /// <summary>The text of a key, or <see cref="MissingText"/>. A key with a count gives the form of its number.</summary>
    public static string GetLocalizedText(string key, TextCase mode = TextCase.AsStored) =>
        _table.TryGetValue(Counted.Resolve(key, _tableLanguage), out var text) ? text.InCase(mode, _tableLanguage) : MissingText;

    public static string GetLocalizedText(string key, int mode) => GetLocalizedText(key, (TextCase)mode);

    /// <summary>The text of a key with its placeholders filled in. A text with a count goes through <see cref="Counted"/>.</summary>
    public static string Format(string key, params ReadOnlySpan<object?> values) => string.Format(GetLocalizedText(key), values);

    public static void ChangeSceneLoad(string newLang) => ChangeLanguage(newLang);

    public static void ChangeSceneLoad() => InitialiseAtSceneLoad();

    public static void ChangeLanguage(string newCode)
    {
        newCode = Languages.KnownOrEnglish(newCode);
        if (IsLoaded(newCode))
        {
            NotifyUIComponents();
            return;
        }

        IsInitialized = false;
        LanguageCode = newCode;
        PlayerDataManager.SetString(PlayerDataKeys.SelectedLanguageCode, newCode);
        PlayerDataManager.SetInt(PlayerDataKeys.LanguageManuallySelected, 1);
        LoadLocalizedText(newCode);
    }

    public static void InitialiseAtSceneLoad()
    {
        DetermineLanguage();
        if (IsLoaded(LanguageCode))
        {
            NotifyUIComponents();
        }
        else
        {
            LoadLocalizedText(LanguageCode);
        }
    }

    /// <summary>The player's own choice holds; until there is one, the game follows the device.</summary>
    public static void DetermineLanguage()
    {
        var candidate = Languages.ForDevice(Phone.Device.Language);
        if (PlayerDataManager.GetInt(PlayerDataKeys.LanguageManuallySelected, 0) == 1)
        {
            LanguageCode = Languages.KnownOrEnglish(PlayerDataManager.GetString(PlayerDataKeys.SelectedLanguageCode, candidate));
        }
        else
        {
            LanguageCode = candidate;
            PlayerDataManager.SetString(PlayerDataKeys.SelectedLanguageCode, candidate);
        }
    }

    /// <summary>Returns at once. One load runs at a time, and the language asked for last is the one installed.</summary>
    public static void LoadLocalizedText(string code)
    {
        _latestRequest = code;
        if (!_isLoading)
        {
            LoadLatestAsync().Forget();
        }
    }

    public static void NotifyUIComponents()
    {
        try
        {
            SceneLocalizationHandler.LoadEverywhere();
            MenuManager.instance?.UpdateTextLocalization();
            Themes.ThemeController.instance?.UpdateThemes();
        }
        catch (Exception exception)
        {
            Log.Warning($"[LocalizationManager] UI notification warning: {exception.Message}");
        }
    }

    public static void Cleanup()
    {
        (_table, _tableLanguage) = ([], Languages.English);
        OnInitialized = null;
        _loadedLanguageCode = null;
        IsInitialized = false;
    }

    public static void ForceReload()
    {
        _loadedLanguageCode = null;
        IsInitialized = false;
        LoadLocalizedText(LanguageCode);
    }

    private static bool IsLoaded(string code) => IsInitialized && _loadedLanguageCode == code && _table.Count > 0;

    private static async Task LoadLatestAsync()
    {
        _isLoading = true;
        string code;
        (Dictionary<string, string> Texts, string Language) table;
        do
        {
            code = _latestRequest;
            table = await ReadOrEnglishAsync(code);
        }
        while (code != _latestRequest);

        (_table, _tableLanguage, _loadedLanguageCode, IsInitialized, _isLoading) = (table.Texts, table.Language, code, true, false);
        try
        {
            OnInitialized?.Invoke();
            NotifyUIComponents();
        }
        catch (Exception exception)
        {
            Log.Warning($"[LocalizationManager] Load failed: {exception.Message}");
        }
    }

    /// <summary>With the language whose texts they are, which decides the forms of counts.</summary>
    private static async Task<(Dictionary<string, string>, string)> ReadOrEnglishAsync(string code)
    {
        if (await LanguageFile.TryLoadFromStreamingAssets(code) is { Count: > 0 } table)
        {
            return (table, code);
        }

        var english = code == Languages.English ? null : await LanguageFile.TryLoadFromStreamingAssets(Languages.English);
        return (english ?? [], Languages.English);
    }
}
