using Bingo.Game.Cloud;
using Bingo.Game.Profile;

namespace Bingo.Drive;

/// <summary>Puts other players on the backend's leaderboards.</summary>
public static class Rivals
{
    /// <summary>"Rival N" takes place N of the running period, with ten points more than the next; the last has ten.</summary>
    public static void SeedRivals(this Player player, string boardId, int count)
    {
        using var backend = new BackendDatabase(Phone.Folder.BackendFile);
        backend.Transact(writes: true, tables =>
        {
            for (var place = 1; place <= count; place++)
            {
                var id = Accounts.NewPlayer(tables, Rng.NewId());
                LocalLeaderboards.Post(tables, id, boardId, 10 * (count + 1 - place), Clock.UtcNow);
                var look = new PublicProfileInfo(
                    (AvatarType)(place % 4), place % 17, (FrameType)(place % 2), place % 9, place % 5 - 1);
                foreach (var (key, value) in new PublicProfile(look, $"Rival {place}").ToData())
                {
                    LocalCloudData.Write(tables, id, isPublic: true, key, value);
                }
            }

            return count;
        });
    }

    /// <summary>Files a score of the signed-in player as if it had been posted at another time.</summary>
    public static void PostAt(this Player player, string boardId, double score, DateTime utc)
    {
        var id = Phone.Authentication.PlayerId ?? throw player.Failure("Nobody is signed in");
        using var backend = new BackendDatabase(Phone.Folder.BackendFile);
        backend.Transact(writes: true, tables => LocalLeaderboards.Post(tables, id, boardId, score, utc));
    }
}
