namespace Bingo.Game.ContentServices;

/// <summary>The shipped clips. They are shared by all scenes, so that each is decoded once.</summary>
public static class SoundClips
{
    private const int Balls = 75;

    private static readonly AudioClip[] numbersWoman = Voice("woman");
    private static readonly AudioClip[] numbersMan = Voice("man");
    private static readonly AudioClip[] numbersWomanExcited = Voice("excited");

    private static readonly Dictionary<string, AudioClip> EffectsByName = Directory
        .EnumerateFiles(AssetFiles.PathOf("sounds/effects"), "*.ogg")
        .Select(path => Path.GetFileNameWithoutExtension(path))
        .ToDictionary(name => name, name => AudioClip.FromAsset($"sounds/effects/{name}.ogg"));

    public static AudioClip Music { get; } = AudioClip.FromAsset("sounds/music.ogg");

    /// <summary>By voice index; a voice's clip at position i speaks ball i + 1.</summary>
    public static IReadOnlyList<IReadOnlyList<AudioClip>> Voices { get; } = [numbersWoman, numbersMan, numbersWomanExcited];

    public static IEnumerable<AudioClip> Effects => EffectsByName.Values;

    public static AudioClip? Effect(string name) => EffectsByName.GetValueOrDefault(name);

    private static AudioClip[] Voice(string folder) =>
        [.. Enumerable.Range(1, Balls).Select(number => AudioClip.FromAsset($"sounds/voices/{folder}/{number}.ogg"))];
}
