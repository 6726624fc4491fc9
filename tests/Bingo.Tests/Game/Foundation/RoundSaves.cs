using System.Text.Json;
using Bingo.Game.Round;

namespace Bingo.Tests.Game.Foundation;

/// <summary>A classic round on one card as play writes it: ten balls called, a coin boost waiting and the meter half full.</summary>
internal static class RoundSaves
{
    /// <summary>The file form of a record, without the checks of a write: for a save that play cannot have written.</summary>
    public static string Unchecked<T>(T record) => Json.Write(record, Fields);

    private static readonly JsonSerializerOptions Fields = Json.Options(options => options.IncludeFields = true);

    public static GameSaveData Intact(int ballsLeft = 25)
    {
        List<int> sequence = [.. Enumerable.Range(1, 75).Reverse()];
        return new GameSaveData
        {
            gameMode = PlayerDataKeys.GameModeClassic,
            levelNumber = 1,
            randomNumbers = sequence,
            currentBallIndex = 10,
            count = ballsLeft,
            countedNumbers = [.. sequence.Take(10)],
            boosterFillAmount = 0.5f,
            cards =
            [
                new CardSaveData
                {
                    cells = [.. Enumerable.Range(0, 25).Select(index => new CellSaveData
                    {
                        cellIndex = index,
                        number = index == 12 ? 0 : index / 5 * 15 + index % 5 + 1,
                        isMarked = index == 12,
                        haveBoost = index == 0,
                        boostType = index == 0 ? BoostTypes.Coin : "",
                    })],
                },
            ],
        };
    }
}
