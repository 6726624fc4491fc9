using Bingo.Game.Art;
using Bingo.Game.Services;

namespace Bingo.Game.LevelMode;

/// <summary>Tells a player who could pay for a memory's upgrade that it also needs charms.</summary>
public sealed class CharmRequiredToUpgrade : Component
{
    private readonly NoticeToast toast =
        new("CharmRequiredToUpgrade", Text("charm.required"), Motifs.Get("motif:four-leaf-clover"));

    public static CharmRequiredToUpgrade? Instance => Live.Get<CharmRequiredToUpgrade>();

    public void Show() => toast.Show();

    protected override void OnCreated()
    {
        Live.Claim(this);
        Node.Add(toast);
    }
}
