namespace Bingo.Game.ContentServices;

/// <summary>What a keyed label's name says: "key", or "key_anything_U" with U, L or C for upper, lower or title case.</summary>
public readonly record struct LabelName(string Key, TextCase Mode)
{
    /// <summary>The tag of the labels whose names are to be read this way.</summary>
    public const string Tag = "Text";

    public static LabelName Parse(string name)
    {
        var pieces = name.Split('_');
        return new LabelName(pieces[0], pieces switch
        {
            [_, _, "U"] => TextCase.Upper,
            [_, _, "L"] => TextCase.Lower,
            [_, _, "C"] => TextCase.Title,
            _ => TextCase.AsStored,
        });
    }

    public override string ToString() => Mode == TextCase.AsStored ? Key : $"{Key}__{" ULC"[(int)Mode]}";
}
