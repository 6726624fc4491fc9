namespace Bingo.Game.Plinko;

/// <summary>Puts diamonds on a new board, at most once a minute so that rebuilding the board cannot farm them.</summary>
public sealed class BoardDiamonds(VFXPool<PlinkoDiamond> pool)
{
    private const int diamondSpawnInterval = 60;
    private const float SizeInSpacings = 0.55f;

    public static bool CanSpawnDiamonds() => GetDiamondSpawnCooldownRemaining() == 0;

    public static long GetDiamondSpawnCooldownRemaining() =>
        Math.Max(0, PlayerDataManager.GetLong(PlayerDataKeys.PlinkoDiamondNextSpawnTime) - Clock.UnixSeconds);

    public void GenerateDiamonds(BoardPhysics board)
    {
        if (!CanSpawnDiamonds())
        {
            return;
        }

        // The cooldown reaches the disk before a ball can take a diamond, or a kill would bring them back early.
        PlayerDataManager.SaveTogether(() =>
        {
            foreach (var place in DiamondPlacement.Choose(board.Geometry, Rng.Shared))
            {
                pool.GetFromPool(place)?.Initialize(board.World, board.Geometry.currentHorizontalSpacing * SizeInSpacings, reward: 1);
            }

            if (pool.ActiveCount > 0)
            {
                UpdateNextDiamondSpawnTime();
            }
        });
    }

    public void Clear() => pool.ReturnAll();

    private static void UpdateNextDiamondSpawnTime() =>
        PlayerDataManager.SetLong(PlayerDataKeys.PlinkoDiamondNextSpawnTime, Clock.UnixSeconds + diamondSpawnInterval);
}
