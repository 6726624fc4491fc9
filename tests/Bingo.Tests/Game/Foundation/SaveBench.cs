namespace Bingo.Tests.Game.Foundation;

/// <summary>The save managers, a round that is no more than its ball count, and a disk that misbehaves on request.</summary>
internal sealed class SaveBench : Component, ISavedRound, IFileSystem
{
    private readonly LocalFileSystem disk = new();
    private int changes;

    public SaveBench(Player player)
    {
        Phone.Files = this;
        player.Show(scene => scene.With(new GameMemoryManager(), Saves, Workload, this));
        LiveRound.Join(this);
    }

    public GameSaveManager Saves { get; } = new();

    public LifecycleWorkloadManager Workload { get; } = new();

    public int BallsLeft { get; set; } = 30;

    public bool IsUnderWay { get; set; } = true;

    public bool IsGameOver { get; set; }

    public int SpendSerial { get; set; }

    public bool OffersDoubleEarnings { get; set; }

    /// <summary>Which changes of the disk fail, counted from 0. A failing write leaves half of its text.</summary>
    public Func<int, bool> Fails { get; set; } = _ => false;

    /// <summary>Runs on the worker, before the next write only.</summary>
    public Action? Stall { get; set; }

    public int? SavedBalls => Saves.LoadGame()?.count;

    public void WriteTo(GameSaveData save)
    {
        var round = RoundSaves.Intact(BallsLeft);
        (save.randomNumbers, save.currentBallIndex, save.countedNumbers) = (round.randomNumbers, round.currentBallIndex, round.countedNumbers);
        (save.count, save.cards, save.inGameDoubleEarningButton) = (round.count, round.cards, OffersDoubleEarnings);
    }

    public bool Exists(string path) => disk.Exists(path);

    public string ReadText(string path) => disk.ReadText(path);

    public void WriteText(string path, string text)
    {
        (var stall, Stall) = (Stall, null);
        stall?.Invoke();
        disk.WriteText(path, text[..(text.Length / 2)]);
        Change(() => disk.WriteText(path, text));
    }

    public void Move(string from, string to) => Change(() => disk.Move(from, to));

    public void Delete(string path) => Change(() => disk.Delete(path));

    private void Change(Action change)
    {
        if (Fails(changes++))
        {
            throw new IOException("The disk failed.");
        }

        change();
    }
}
