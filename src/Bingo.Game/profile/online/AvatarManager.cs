using Bingo.Game.Round;
using Bingo.Game.RoundEnd;

namespace Bingo.Game.Profile;

/// <summary>The online mode's opponents: it seats them, saves and restores them, and ranks the player among them.</summary>
public sealed class AvatarManager : Component, IRoundSaveSection
{
    public const int OpponentCount = 10;

    private readonly OpponentView[] seats = [.. Enumerable.Range(0, OpponentCount).Select(seat => new OpponentView(seat))];
    private readonly PlayerPlaceItem[] playerPlaceItems =
        [.. Enumerable.Range(1, OpponentCount + 1).Select(place => new PlayerPlaceItem($"Place{place}"))];

    private readonly PlayerPlaceItem localPlayer = new("LocalPlayer");
    private readonly ScrollView scrollbar;

    public AvatarManager(Node strip, Node rankingPlace)
    {
        strip.Add(Row([.. seats]).Spaced(4));
        var rows = Column([.. playerPlaceItems, localPlayer]).Spaced(10);
        scrollbar = rankingPlace.Add(Scroll(rows, PlayerPlaceItem.Width + 56, 540));
    }

    public static AvatarManager? Instance => Live.Get<AvatarManager>();

    public List<AvatarHolder> avatarHolders { get; } = [];

    public List<AvatarInfo> avatarInfos { get; private set; } = [];

    /// <summary>What the player's place would pay if the ranking were made now.</summary>
    public int StandingPrize =>
        RoundMode.IsOnline ? PlacePrize.At(avatarHolders.Count(other => other.bingoCount > OwnBingos)) : 0;

    private static int OwnBingos => GameManager.instance?.get_all_bingos() ?? 0;

    public void AddAvatarHolder(AvatarHolder holder) => avatarHolders.Add(holder);

    public bool AreAvatarsInitialized() => avatarHolders.TrueForAll(static holder => holder.isInitialized);

    public List<AvatarSaveData> GetAvatarSaveData() => avatarHolders.ConvertAll(holder => holder.GetInfo());

    /// <summary>A seat without a record gets a new opponent, who does not score.</summary>
    public Task SetAvatarSaveData(List<AvatarSaveData>? saved) => Task.WhenAll(avatarHolders.Select(
        (holder, seat) => saved?.ElementAtOrDefault(seat) is { } record ? holder.SetInfo(record) : holder.CreateRandomPlayer()));

    public void WriteTo(GameSaveData save) => save.avatars = GetAvatarSaveData();

    /// <summary>Opponents score on between the payout and the ranking, and the prize that is owed falls with the place.</summary>
    public void ReviseOwedPrize()
    {
        if (OwedRewards.PlacePowerUps > StandingPrize)
        {
            PlayerDataManager.SaveTogether(() => OwedRewards.PlacePowerUps = StandingPrize);
        }
    }

    /// <summary>Ranks the players as they stand, and pays for a place among the first three.</summary>
    public void CreateTournamentList()
    {
        ReviseOwedPrize();
        PlacePrize.PayOwed();
        Rank().Forget();

        async Task Rank()
        {
            await MigrateToAvatarInfo();
            SetPlayers();
        }
    }

    protected override void OnCreated()
    {
        Live.Claim(this);
        LiveRound.Join(this);
        Array.ForEach(seats, seat => Node.AddComponent(new AvatarHolder(seat)));
    }

    private async Task MigrateToAvatarInfo()
    {
        avatarInfos = avatarHolders.ConvertAll(holder =>
        {
            var look = holder.View.Portrait;
            return new AvatarInfo(
                holder.username, holder.bingoCount,
                look.avatarImage.Sprite, look.frameImage.Sprite, look.charmImage.Sprite, isMe: false);
        });
        var (name, bingos) = (PlayerDataManager.GetString(PlayerDataKeys.Username), OwnBingos);
        var own = UserProfileAssetManager.Instance is { } assets
            ? await Task.WhenAll(
                assets.GetCurrentAvatarSprite(), assets.GetCurrentFrameSprite(), assets.GetCurrentLuckyCharmSprite())
            : new Sprite?[3];
        avatarInfos.Add(new AvatarInfo(name, bingos, own[0], own[1], own[2], isMe: true));
    }

    /// <summary>The player's name, and after it that it is theirs.</summary>
    public static string OwnName(string username) =>
        $"{username} ({LocalizationManager.GetLocalizedText("leaderboard.you")})";

    /// <summary>The player wins ties.</summary>
    private void Sort() => avatarInfos = [.. avatarInfos.OrderByDescending(info => (info.bingoCount, info.isMe))];

    private void SetPlayers()
    {
        Sort();
        foreach (var (position, info) in avatarInfos.Index())
        {
            var (row, prize) = (playerPlaceItems[position], PlacePrize.At(position));
            if (info.isMe)
            {
                row = PlacePlayer(row, prize);
                scrollbar.Progress = 0;
                scrollbar.ScrollTo((float)position / (playerPlaceItems.Length - 1), 1, Ease.InQuad).After(0.1f);
            }

            row.SetTexts(position + 1, info.isMe ? OwnName(info.username) : info.username, info.bingoCount);
            row.SetImages(info.avatarSprite, info.frameSprite, info.charmSprite);
            row.ShowPrize(prize);
            row.Active = true;
        }
    }

    /// <summary>Gives the row that shows the player.</summary>
    private PlayerPlaceItem PlacePlayer(PlayerPlaceItem row, int prize)
    {
        if (prize == 0)
        {
            localPlayer.SiblingIndex = row.SiblingIndex;
            row = localPlayer;
        }

        row.Highlight();
        return row;
    }
}
