/*
 * Lays out the profile popup and exposes its controls. The labels start empty and no click is
 * handled here, so the holder of the view fills and wires it. Each item family gets a hidden node,
 * into which a SelectorController puts its grid; activating that node enables the controller,
 * which loads the pictures and then makes tiles. The lists share one well and one spinner, so one
 * place is meant to be active at a time.
 */
using Bingo.Game.Art;
using Bingo.Game.LevelMode;

namespace Bingo.Game.Profile;

/// <summary>The profile panel: the player on the left, and on the right the tabs and lists to dress them from.</summary>
public sealed class ProfileView : PopupPanel
{
    /// <summary>
    /// Six cells of 202 take 1212 of the list's width of 1270, and a seventh would need 1414, so
    /// change this together with Cell and ListSize.
    /// </summary>
    public const int Columns = 6;
    public const float PortraitSize = 330;

    public static readonly Vector2 Cell = SelectorView.TileSize + new Vector2(14);
    public static readonly Vector2 ListSize = new(1270, 560);

    private const float SideWidth = 360;

    /// <summary>
    /// Keyed by the entries of ProfileItem.Families, so ListPlace throws for an item that equals
    /// none of them.
    /// </summary>
    private readonly Dictionary<ProfileItem, Node> places =
        ProfileItem.Families.ToDictionary(family => family, family => new Node(ListName(family)).Stretch().Hidden());

    public ProfileView()
        : base("profile.title", Hue.Blue)
    {
        (Name, Padding) = ("Profile", new Vector2(50, 44));
        var player = Column(
            Portrait,
            Column(PlayerName, Rename).Spaced(10),
            Column(Row(Text("level").Soft().Within(220), Level).Spaced(14), Experience).Spaced(4),
            Coins).Spaced(30);
        var lists = Well().Sized(ListSize.X, ListSize.Y + 20).With([.. places.Values]).With(loadingGO);
        // Charm(0) is the key of the whole charm family. Inside that place the notice can be seen
        // only while the charm list is up; SelectorController turns it on when no charm was
        // listed.
        ListPlace(ProfileItem.Charm(0)).Add(NoCharms);
        // The three lie in the same strip instead of below one another, and nothing here hides two
        // of them, so a change of section has to.
        var families = new Node("", AvatarTabs, FrameTabs, CharmHint).Sized(ListSize.X, 68);
        Add(Row(player.Sized(SideWidth, 0), Column(SectionTabs, families, lists).Spaced(16)));
    }

    public Portrait Portrait { get; } = new(PortraitSize);

    public Label PlayerName { get; } = Figure("", 42).Named("Name").Typed().Sized(SideWidth, 60);

    public PushButton Rename { get; } = Button(Hue.Blue, Motifs.Get("motif:pencil"), "profile.rename").Sized(320, 76);

    public Label Level { get; } = Figure("", TextSize.Large).Named("Level");

    public ProgressBar Experience { get; } = new(Hue.Blue, 320, 34) { Track = Palette.DeepSand };

    public Label Coins { get; } = Figure("", TextSize.Large).Named("Balance").Within(SideWidth);

    /// <summary>In the order of <see cref="ProfileCustomType"/>.</summary>
    public Tabs SectionTabs { get; } = Tabs.Of(Hue.Violet, 400, "profile.avatars", "profile.frames", "menu.charms");

    /// <summary>In the order of <see cref="AvatarType"/>.</summary>
    public Tabs AvatarTabs { get; } = FamilyTabs("profile.people", "profile.animals", "profile.monsters", "profile.artistic");

    /// <summary>In the order of <see cref="FrameType"/>.</summary>
    public Tabs FrameTabs { get; } = FamilyTabs("profile.earned", "profile.premium");

    public Label CharmHint { get; } = Text("profile.charm.hint", 32).Soft().Within(ListSize.X);

    public Node NoCharms { get; } = Column(
        Picture(Motifs.Get("motif:four-leaf-clover"), 170), Paragraph("profile.no.charms", 800), CharmUnlockNotice.Create())
        .Hidden();

    public Node loadingGO { get; } = new Spinner().Named("Loading").Hidden();

    /// <summary>Holds the family's list, and is active while that is the one to show.</summary>
    public Node ListPlace(ProfileItem family) => places[family];

    private static Tabs FamilyTabs(params string[] keys) =>
        new(Hue.Blue, keys.Select(key => Button(Hue.Blue, key).Sized(290, 68)));

    private static string ListName(ProfileItem family) => family.Kind switch
    {
        ProfileCustomType.Avatar => $"{family.AvatarType}List",
        ProfileCustomType.Frame => $"{family.FrameType}List",
        _ => "CharmList",
    };
}
