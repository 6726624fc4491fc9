namespace Bingo.Game.RoundEnd;

/// <summary>Holds a panel that may open over another one, with a shade that keeps clicks from the one beneath.</summary>
public sealed class Overlay : Node
{
    // Sort orders: the stores stay under the counters and the icons that fly to them; the pause panel covers even a tutorial.
    public const int OverResults = 2;
    public const int Stores = Layer.AboveDimmer - 2;
    public const int Pause = Layer.Tutorial + 4;
    public const int Help = Layer.Tutorial + 6;

    private readonly Dimmer shade = new();
    private readonly Node panel;

    public Overlay(Node panel, int sortOrder) => this.Stretch().OnLayer(sortOrder).With(shade, this.panel = panel);

    /// <summary>Open, and not on its way out.</summary>
    public bool IsUp => panel.Active && !panel.IsClosing;

    /// <summary>Unless it is <paramref name="overAnother"/>, the scene's dimmer is shade enough.</summary>
    public Tween Show(bool overAnother)
    {
        shade.Show(0.25f, overAnother ? Dimmer.Opacity : 0);
        return panel.Open();
    }

    public Tween Hide()
    {
        shade.Hide(0.25f);
        return panel.Close();
    }
}
