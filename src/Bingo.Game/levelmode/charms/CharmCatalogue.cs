using Bingo.Game.Art;

namespace Bingo.Game.LevelMode;

/// <summary>The lucky charms, known by their index, and which of them the player owns. It needs no scene.</summary>
public static class CharmCatalogue
{
    /// <summary>The first charm, which is a gift to whoever reaches the charm level.</summary>
    public const int Clover = 0;

    private const int CloverWornFromLevel = 2;
    private const int MostLockedListed = 20;

    public static int Count => CharmArt.Count;

    /// <summary>Null once every charm is owned.</summary>
    public static int? FirstMissing => All.Cast<int?>().FirstOrDefault(index => Ownership(index!.Value) == 0);

    private static IEnumerable<int> All => Enumerable.Range(0, Count);

    private static int PlayerLevel => PlayerDataManager.GetInt(PlayerDataKeys.UserLevel, 1);

    public static bool IsOwned(int index) => Ownership(index) == 1;

    public static void Grant(int index) => PlayerDataManager.SetFlag(PlayerDataKeys.CharmOwned(index), true);

    public static void GrantCloverIfDue()
    {
        if (PlayerLevel >= RemoteConfigUtils.GetInt(RemoteConfigDataKeys.CharmTutLevel))
        {
            Grant(Clover);
        }
    }

    /// <summary>What the profile offers to wear.</summary>
    public static List<int> Wearable() =>
        [.. All.Where(index => IsOwned(index) || (index == Clover && PlayerLevel >= CloverWornFromLevel))];

    /// <summary>The charms whose pictures the profile loads: three more with each level.</summary>
    public static IEnumerable<int> WithinReach() => All.Take(3 * PlayerLevel + 7);

    /// <summary>What the picker lists: everything up to the twentieth missing charm, not counting the clover.</summary>
    public static List<int> Listed() =>
        [.. All.Take(All.Where(index => index != Clover
            && !IsOwned(index)).Skip(MostLockedListed - 1).FirstOrDefault(Count) + 1)];

    private static int Ownership(int index) => PlayerDataManager.GetInt(PlayerDataKeys.CharmOwned(index));
}
