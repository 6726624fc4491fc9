namespace Bingo.Game.Round;

/// <summary>The four power-up packs, side by side. Whoever shows the panel wires its close button.</summary>
public sealed class PowerUpStoreView : PopupPanel
{
    public PowerUpStoreView()
        : base("power.ups", Hue.Amber)
    {
        Packs = [.. Enumerable.Range(0, 4).Select(index => new PackTile(index))];
        this.Named("PowerUpStore").With(Paragraph("power.ups.store.info", 1200).Soft(), Row([.. Packs]));
    }

    public IReadOnlyList<PackTile> Packs { get; }

    public sealed class PackTile : Stack
    {
        private readonly Label amount;

        public PackTile(int index)
            : base(Axis.Vertical) => this.Named($"Pack{index + 1}").Spaced(10).Padded(20, 22).Over(Well()).With(
                amount = Figure("", 58),
                new Node().Sized(260, 240).With(
                    new Rays(300) { Color = Hue.Amber.Light }.Spinning(24),
                    Picture(null, 230).Showing($"packs/powerups_{index}.png")),
                Buy = new PushButton(Hue.Green).Named("Buy").Sized(270, 104));

        public PushButton Buy { get; }

        public void Show(int cost, int powerUps) =>
            (Buy.Caption.Text, amount.Text) = ($"<sprite=0>{NumberFormatter.FormatCurrency(cost)}", $"<sprite=1>x{powerUps}");
    }
}
