using System.Collections.Concurrent;
using Bingo.Game.Art;

namespace Bingo.Game.ContentServices;

/// <summary>What lies at each address. Pictures come from <see cref="Pictures"/>; templates and data are listed here.</summary>
public static class AssetCatalogue
{
    private static readonly ConcurrentDictionary<string, Func<object>> Makers = new();

    /// <summary>One line for each feature's templates and data assets.</summary>
    static AssetCatalogue()
    {
        Round.RoundParticles.AddTemplates();
        Memories.AlbumCatalogue.AddData();
        AddTemplate(Cloud.LeaderboardPlayerPlaceItem.Address, () => new Cloud.LeaderboardPlayerPlaceItem());
        Themes.SpecialEvent.AddTemplates();
    }

    public static IEnumerable<string> TemplateAndDataAddresses => Makers.Keys;

    /// <summary>The address loads as a <see cref="Template"/>; <paramref name="build"/> runs on the main thread.</summary>
    public static void AddTemplate(string address, Func<Node> build) =>
        Makers[address] = () => new Template(Path.GetFileNameWithoutExtension(address), build);

    /// <summary>The address loads as whatever <paramref name="make"/> gives; it runs on a worker.</summary>
    public static void AddData(string address, Func<object> make) => Makers[address] = make;

    public static bool Has(string address) => Makers.ContainsKey(address) || Pictures.Has(address);

    /// <summary>Slow: for a worker.</summary>
    internal static object Make(string address) => Makers.TryGetValue(address, out var make) ? make()
        : Pictures.Has(address) ? Pictures.Draw(address)
        : throw new KeyNotFoundException($"There is no asset at '{address}'.");
}
