/*
 * Rides along in the running game as a component on a persistent node, which Watch adds once per
 * launch, and throws from the end of a frame when a balance is negative or a visible label lacks
 * its text.
 */
using Bingo.Game.ContentServices;
using Bingo.Game.Foundation;

namespace Bingo.Drive;

/// <summary>Watches a long run for what must never be seen, and fails it as an exception of the game's own would.</summary>
public sealed class Inspector : Component
{
    private const int FramesBetweenLooks = 30;

    public static readonly string[] Balances = [PlayerDataKeys.Coins, PlayerDataKeys.Diamonds, PlayerDataKeys.BoostCount];

    public static void Watch() => Stage.Persistent.Add(new Node(nameof(Inspector)).With(new Inspector()));

    protected override void OnEndOfFrame()
    {
        // A balance that was never written is null, which is not below zero, so it passes.
        if (Array.Find(Balances, static key => Phone.Preferences.Find(key) is < 0) is { } overdrawn)
        {
            throw new InvalidOperationException($"The balance '{overdrawn}' is {Phone.Preferences.Find(overdrawn)}.");
        }

        // The cheap frame test comes first, so the visible nodes are searched only on every 30th
        // frame.
        if (Clock.FrameCount % FramesBetweenLooks == 0 && Targets.Visible().Find(LacksItsText) is { } label)
        {
            throw new InvalidOperationException($"'{label.Path}' shows {LocalizationManager.MissingText}.");
        }
    }

    private static bool LacksItsText(Node node) =>
        node is Label label && label.Text.Contains(LocalizationManager.MissingText, StringComparison.OrdinalIgnoreCase);
}
