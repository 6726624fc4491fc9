using Bingo.Game.Round;

namespace Bingo.Drive;

public static class Calls
{
    /// <summary>
    /// Calls the number ahead of its turn, as a favoured number of the level mode is called: it takes the place of the next
    /// ball, so the sequence still begins with the balls called, as a saved round must. A called number stays as it is.
    /// </summary>
    public static void CallAhead(this GameManager game, int number)
    {
        if (!game.IsNumberCalled(number))
        {
            game.random_numbers.Remove(number);
            game.random_numbers.Insert(game.counter++, number);
            game.AddCountedNumber(number);
        }
    }
}
