namespace Bingo.Drive;

/// <summary>Lets a <see cref="Monkey"/> loose on the game.</summary>
public static class RandomInputs
{
    public static string Run(int seed, int inputs)
    {
        using var device = new Device { Seed = seed };
        device.Launch(player =>
        {
            player.Start();
            new Monkey(player).Run(inputs);
        });
        return $"{inputs} inputs";
    }
}
