using Bingo.Game.Round;
using Bingo.Game.RoundEnd;

namespace Bingo.Tests.Game.RoundEnd;

/// <summary>Short rounds that reach their offers quickly.</summary>
internal static class Offers
{
    public static PopUps PopUps => PopUps.instance!;

    extension(Player player)
    {
        /// <summary>A round of one card whose offer does not play an ad by itself unless <paramref name="autoAd"/>.</summary>
        public GameManager StartShortRound(int diamonds = 0, int balls = 2, bool autoAd = false)
        {
            player.Remote("ballCount", balls);
            player.Remote("addedSpeed", 0);
            player.Remote("newGameEndsPopUp", autoAd);
            player.Set("speed", 4);
            player.Set("diamonds", diamonds);
            player.Set("ActivePlayTime", 99999f);
            return player.StartRound(cards: 1);
        }

        public void SkipLastCall()
        {
            player.Tap("Skip", 120);
            player.Wait(0.5);
        }

        /// <summary>Calls the numbers of the first column behind the player's back, so that one line is missed.</summary>
        public void MissALine()
        {
            var round = GameManager.instance!;
            player.Until(() => round.hasStarted);
            round.cards[0].cells.Take(5).ToList().ForEach(cell => round.CallAhead(cell.number));
        }

        public int Sent(string eventName) =>
            player.Device.Events().Count(sent => sent.GetProperty("name").GetString() == eventName);
    }
}
