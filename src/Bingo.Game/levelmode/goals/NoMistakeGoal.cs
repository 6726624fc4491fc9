using Bingo.Game.Art;

namespace Bingo.Game.LevelMode;

/// <summary>Fails at the first claim that finds no new line. The manager ticks it when every other goal is done.</summary>
public sealed class NoMistakeGoal() : Goal(GoalType.NO_MISTAKE, new GoalRow(Text("goal.no.mistake", 32, TextCase.Upper)))
{
    public void Initialize()
    {
        Row.ShowPicture(Picture(Motifs.Get("motif:bullseye"), GoalRow.PictureSize));
        Listen(card => card.badBingoAction += BadBingoHappen, card => card.badBingoAction -= BadBingoHappen);
    }

    public void BadBingoHappen() => GameOver();
}
