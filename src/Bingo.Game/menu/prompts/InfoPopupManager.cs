/*
 * Fetches the operator's message from remote config once the backend check has ended, queues it
 * for the menu, and claims its coins as the popup closes. OnStart waits in AwaitBackend, then
 * CheckAndShowPopup parses the text, keeps its key and reward in two fields and enqueues
 * ShowInfoPopupDirect. The button runs close_info_panel, which claims with those same two fields.
 * The waiting label is also state: while it is active, the next tap closes without another claim.
 */
using System.Globalization;
using Bingo.Game.Art;
using Bingo.Game.Cloud;
using Bingo.Game.Rewards;

namespace Bingo.Game.Menu;

/// <summary>Shows the operator's message, once for each key an account, and pays its gift when the player closes it.</summary>
public sealed class InfoPopupManager : Component
{
    private readonly MenuManager menu;
    private readonly MenuPanel infoPopup;
    private readonly Label headText;
    private readonly Label descriptionText = Figure().Plain().Wrapped(900, 8);
    private readonly Label gift = Figure("", TextSize.Title);
    private readonly Label waiting = Text("grant.waiting").Soft().Wrapped(760, 2);
    /// <summary>
    /// Comes from the last message that parsed, even one that was then not shown. Zero means no
    /// gift.
    /// </summary>
    private int rewardCoins;
    private string popupDataKey = "";

    public InfoPopupManager(MenuManager menu)
    {
        this.menu = menu;
        var view = Popup("ok", new Medallion(Hue.Blue, Motifs.Get("motif:megaphone")), descriptionText, Space(760), gift, waiting,
            Button(Hue.Green, "ok").OnClick(close_info_panel)).Named("InfoPopup");
        headText = view.Title.Named("Header").Set(title => title.Tag = null);
        infoPopup = menu.AddPanel(view);
    }

    /// <summary>
    /// A stamp that cannot be read counts as installed now, so a message whose eligible_date has
    /// passed is not for that player.
    /// </summary>
    private static DateTime InstallDate => StoredTime.Read(PlayerDataManager.GetString(PlayerDataKeys.MenuInstallDate), CultureInfo.InvariantCulture) ?? Clock.UtcNow;

    /// <summary>
    /// The Android text wins unless it is empty. The general text may be empty too, which
    /// CheckAndShowPopup takes as no message.
    /// </summary>
    public static string GetPlatformPopupJson() =>
        RemoteConfigUtils.GetString(RemoteConfigDataKeys.InfoPopUpJSONAndroid) is { Length: > 0 } own
            ? own
            : RemoteConfigUtils.GetString(RemoteConfigDataKeys.InfoPopUpJSON);

    public void CheckAndShowPopup()
    {
        var json = GetPlatformPopupJson();
        if (json.Length == 0)
        {
            Log.Info("No JSON configuration found.");
            return;
        }

        // Parse throws on malformed text and IsFor on an unreadable date; the attempt turns either
        // into a warning.
        Attempt.OrWarn("[InfoPopupManager] The message cannot be read: ", () =>
        {
            var message = InfoMessage.Parse(json);
            (popupDataKey, rewardCoins) = (KeyScopes.InfoPopupMarks + message.key, message.reward_coins);

            // A grant that still waits counts like a mark, so a gift already claimed is not
            // offered again before it is paid.
            if (!message.IsFor(InstallDate, menu.user_level) || PlayerDataManager.GetFlag(popupDataKey)
                || Grants.IsWaiting(Grants.MarkOf(popupDataKey)))
            {
                return;
            }

            // The mark travels with the account; older stores hold it under the message's key alone, and it moves over.
            if (PlayerDataManager.GetFlag(message.key))
            {
                PlayerDataManager.SetFlag(popupDataKey, true);
                return;
            }

            // The checks are done, so wanted is simply true. Priority 70 comes after the reminder
            // request's 35, since lower values go first.
            menu.Enqueue(infoPopup, "InfoPopup", 70, true, () => ShowInfoPopupDirect(message.header, message.description));
        });
    }

    public void ShowInfoPopupDirect(string header, string description)
    {
        (headText.Text, descriptionText.Text) = (header, description);
        (gift.Text, gift.Active) = ("+<sprite=0>" + NumberFormatter.FormatCurrency(rewardCoins), rewardCoins > 0);
        // A label left active from an earlier showing would make close_info_panel skip the claim.
        waiting.Active = false;
        infoPopup.Open();
        Analytics.Design("PopUps:InfoPopUpPanel:Shown");
    }

    public void ShowPopup(string header, string description) => menu.WhenFree(() => ShowInfoPopupDirect(header, description));

    public void open_info_panel() => ShowPopup(headText.Text, descriptionText.Text);

    /// <summary>
    /// Claims the gift as the player closes the message. On a folder of an account it is paid once the backend grants it;
    /// out of its reach the message stays, saying that the gift waits for the connection, and the next tap closes it.
    /// </summary>
    public void close_info_panel()
    {
        Task<Grants.Answer>? grant = null;
        if (rewardCoins > 0 && infoPopup.IsOpen && !waiting.Active)
        {
            grant = Grants.Ask(new(Grants.MarkOf(popupDataKey), popupDataKey, "", [new(RewardType.Coin, rewardCoins)], "Bonus", "InfoPopup"));
            // Only an answer that is already there can hold the popup open. A claim still running
            // lets it close, and Granted deals with the answer later.
            if (grant is { IsCompletedSuccessfully: true, Result: Grants.Answer.Waiting })
            {
                (gift.Active, waiting.Active) = (false, true);
                return;
            }
        }

        if (infoPopup.Close() is not { } closing)
        {
            return;
        }

        Analytics.Design("PopUps:InfoPopUpPanel:Closed");
        // Only a message without a gift is marked here; otherwise the key has gone to Grants.Ask
        // with the claim.
        if (rewardCoins <= 0)
        {
            PlayerDataManager.SetFlag(popupDataKey, true);
        }
        else if (grant is { IsCompletedSuccessfully: true, Result: Grants.Answer.Paid })
        {
            // The coins fly only after the closing animation has completed.
            closing.OnComplete(Celebrate);
        }
        else if (grant is not null)
        {
            Granted(grant).Forget();
        }
    }

    private static void Celebrate()
    {
        CreateCollectibleManager.Instance?.CreateCoins();
        Sounds.instance?.coin_sound();
    }

    private async Task Granted(Task<Grants.Answer> grant)
    {
        // The popup is closed by now, so an answer other than these two passes without a sign.
        switch (await grant)
        {
            case Grants.Answer.Paid:
                Celebrate();
                break;
            case Grants.Answer.Elsewhere:
                menu.Notices.open_claimed_elsewhere();
                break;
        }
    }

    protected override void OnStart() => StartRoutine(AwaitBackend());

    private IEnumerable<Wait> AwaitBackend()
    {
        if (FirebaseInit.DependencyTask is { IsCompleted: false } check)
        {
            yield return Wait.For(check);
        }

        if (FirebaseInit.IsReady)
        {
            CheckAndShowPopup();
        }
        else
        {
            Log.Warning("Failed to fetch Remote Config.");
        }
    }
}
