/*
 * Lays out four tiles whose buy buttons and labels are filled in by PowerUpManager, which wires
 * the clicks and calls ShowPack for each index.
 */
using Bingo.Game.Menu;

namespace Bingo.Game.Round;

/// <summary>The four power-up packs, side by side. Whoever shows the panel wires its close button.</summary>
public sealed class PowerUpStoreView : PopupPanel
{
    public PowerUpStoreView()
        : base("powerups.title")
    {
        // The index picks the picture and is the one ShowPack and the purchases use, so the order
        // must stay.
        Packs = [.. Enumerable.Range(0, 4).Select(Tile)];
        this.Named("PowerUpStore").With(Paragraph("powerups.store.info", 1200).Soft(), Row([.. Packs]));
    }

    public IReadOnlyList<PackTile> Packs { get; }

    public void ShowPack(int index, int cost, int amount)
    {
        Packs[index].Buy.Caption.Text = $"<sprite=0>{NumberFormatter.FormatCurrency(cost)}";
        Packs[index].Amount.Text = $"<sprite=1>x{amount}";
    }

    private static PackTile Tile(int index) =>
        new($"Pack{index + 1}", Hue.Violet, $"packs/powerups_{index}.png", "", new PushButton(Hue.Green).Named("Buy"));
}
