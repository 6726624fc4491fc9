namespace Bingo.Game.Ui;

/// <summary>One step of the speed setting. The remote "addedSpeed" comes on top of its seconds between two balls.</summary>
public sealed record BallSpeed(string LabelKey, int Seconds, float DialAngle)
{
    public const int DefaultStep = 2;

    /// <summary>Steps 1 to 4.</summary>
    public static readonly IReadOnlyList<BallSpeed> Steps =
        [new("slow", 8, 115), new("normal", 4, 67), new("faster", 2, 20), new("fastest", 1, -23)];

    public static int StoredStep => PlayerDataManager.GetInt(PlayerDataKeys.Speed, DefaultStep);

    /// <summary>A step that does not exist counts as the fastest, so that balls never come without a pause.</summary>
    public static BallSpeed Of(int step) => Steps.ElementAtOrDefault(step - 1) ?? Steps[^1];

    public static int After(int step) => step >= 1 && step < Steps.Count ? step + 1 : 1;
}
