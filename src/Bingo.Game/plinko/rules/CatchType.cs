namespace Bingo.Game.Plinko;

/// <summary>How loudly a landing that pays more than its bet is cheered.</summary>
public enum CatchType
{
    NiceCatch,
    BigCatch,
    GreatCatch,
    SuperCatch,
    AwesomeCatch,
    HugeCatch,
    MegaCatch,
    EpicCatch,
    LegendaryCatch,
    JackpotCatch,
}
