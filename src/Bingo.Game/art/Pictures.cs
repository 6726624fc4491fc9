namespace Bingo.Game.Art;

/// <summary>Every picture of the game by its address. The asset loader caches them; this only draws.</summary>
public static class Pictures
{
    private static readonly Lazy<Dictionary<string, Func<Sprite>>> ByAddress =
        new(() => Families.SelectMany(family => family.Members).ToDictionary(member => member.Address, member => member.Draw));

    public static IEnumerable<PictureFamily> Families =>
    [
        BallArt.Family,
        IconArt.Family,
        PackArt.Family,
        BrandArt.Family,
        LeaderboardArt.Family,
        DauberArt.Family,
        CharmArt.Family,
        AvatarArt.Humans,
        AvatarArt.Animals,
        AvatarArt.Monsters,
        AvatarArt.Artistic,
        FrameArt.Achievements,
        FrameArt.Premium,
        Landscapes.Family,
        Landscapes.Thumbnails,
        Landscapes.Backdrops,
        PatternCards.Family,
        PatternCards.Colourways,
        PatternCards.Thumbnails,
        PatternCards.Gradient,
        SeasonLayers.Family,
        Albums.Family,
    ];

    public static bool Has(string address) => ByAddress.Value.ContainsKey(address);

    public static Sprite Draw(string address)
    {
        var sprite = ByAddress.Value[address]();
        sprite.Name = address;
        return sprite;
    }

    /// <summary>Loads an SVG file from assets/pictures/, with the motifs that it uses.</summary>
    public static Sprite FromFile(string name) => Sprite.FromSvg(Motifs.Expand(AssetFiles.ReadText($"pictures/{name}")));
}
