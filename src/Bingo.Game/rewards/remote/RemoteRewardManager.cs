using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Bingo.Game.Cloud;
using Bingo.Game.Menu;

namespace Bingo.Game.Rewards;

/// <summary>
/// Takes up an operator's record from the player's cloud data, once a launch. A record stays there until it has been
/// claimed and cleared, so the device notes how far it has got with it and repeats no step. The account holds the mark of
/// which device takes it up, so that another device of the account, or this one after its data folder was deleted, leaves
/// it alone meanwhile.
/// </summary>
public sealed class RemoteRewardManager : Component
{
    public const string CLOUD_SAVE_KEY = "player_rewards_data";

    private bool isInitialized;
    private bool isProcessing;

    public static RemoteRewardManager? Instance => Live.Get<RemoteRewardManager>();

    private static bool IsMenuFree => MenuManager.instance?.IsQuiet() == true;

    public static Task ForceClearRewards() => ClearRewardData();

    public async Task InitializeAndCheckRewards()
    {
        if (isInitialized)
        {
            return;
        }

        await Wait.Until(() => CloudSaveManager.Instance?.Initialized != false);
        if (CloudSaveManager.Instance is null)
        {
            Log.Error("[RemoteRewardManager] Init failed: there is no cloud save");
            return;
        }

        await CheckAndProcessRewards();
        isInitialized = true;
    }

    public async Task CheckAndProcessRewards()
    {
        if (isProcessing)
        {
            return;
        }

        isProcessing = true;
        try
        {
            await TakeUp((await Phone.CloudData.LoadAsync([CLOUD_SAVE_KEY])).GetValueOrDefault(CLOUD_SAVE_KEY));
        }
        catch (JsonException damage)
        {
            Log.Error($"[RemoteRewardManager] Error: the cloud's '{CLOUD_SAVE_KEY}' is no record of rewards, and is left as it is: {damage.Message}");
        }
        catch (Exception exception)
        {
            Log.Error($"[RemoteRewardManager] Error: {exception.Message}");
        }
        finally
        {
            isProcessing = false;
        }
    }

    protected override void OnCreated() => Live.ClaimOrDestroy(this);

    protected override void OnStart() => InitializeAndCheckRewards().Forget();

    private static async Task TakeUp(object? stored)
    {
        if (stored is null)
        {
            // The key is made once, so that an operator finds it.
            await (PlayerDataManager.GetInt(PlayerDataKeys.PlayerIDSent) == 0 ? ClearRewardData() : Task.CompletedTask);
            return;
        }

        var text = Text(stored)!;
        if (PlayerRewardData.Parse(text) is { } record)
        {
            var fingerprint = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
            if (!await Phone.CloudData.TakeAsync(MarkOf(fingerprint)))
            {
                Log.Warning("[RemoteRewardManager] Another device of the account is taking up the record; it is left alone");
                return;
            }

            // Another device may have taken it up, cleared it and let go of its mark since it was read: only a record still
            // there is this device's.
            if (Text((await Phone.CloudData.LoadAsync([CLOUD_SAVE_KEY])).GetValueOrDefault(CLOUD_SAVE_KEY)) != text)
            {
                Log.Warning("[RemoteRewardManager] The record was taken up by another device of the account meanwhile");
                await Phone.CloudData.ReleaseAsync(MarkOf(fingerprint));
                return;
            }

            await ProcessRewardData(record, fingerprint);
            if (await ClearRewardData())
            {
                // Cleared first: a record without its mark could be taken up again elsewhere.
                await Phone.CloudData.ReleaseAsync(MarkOf(fingerprint));
            }
        }
        else
        {
            ForgetProgress();
        }
    }

    private static async Task ProcessRewardData(PlayerRewardData record, string fingerprint)
    {
        if (record.prefModifications is [_, ..] changes && !IsDone(PlayerDataKeys.RemoteRewardApplied, fingerprint))
        {
            DoOnce(
                PlayerDataKeys.RemoteRewardApplied,
                fingerprint,
                () => Array.ForEach(changes, change => change.ApplyPrefModification()));
            await UploadProgress();
        }

        while (record.rewards is [_, ..] && !IsDone(PlayerDataKeys.RemoteRewardClaimed, fingerprint))
        {
            await ShowRewardPopup(record, fingerprint);
        }
    }

    /// <summary>Ends with the claim, or with a menu that has gone before it.</summary>
    private static async Task ShowRewardPopup(PlayerRewardData record, string fingerprint)
    {
        await Wait.Until(() => IsMenuFree);
        var popup = new RemoteRewardPopup(MenuManager.instance!, record, () => OnRewardClaimed(record, fingerprint));
        await Wait.Until(() => popup.IsOver);
    }

    private static void OnRewardClaimed(PlayerRewardData record, string fingerprint)
    {
        DoOnce(PlayerDataKeys.RemoteRewardClaimed, fingerprint, () => Array.ForEach(record.rewards ?? [], ApplyReward));
        UploadProgress().Forget();
    }

    private static void ApplyReward(RewardItem item) => item.ToPrize().Credit("Bonus", "Remote");

    private static string? Text(object? stored) => stored is null ? null : stored as string ?? Json.Write(stored);

    private static string MarkOf(string fingerprint) => "player_rewards_" + fingerprint;

    private static bool IsDone(string stepKey, string fingerprint) => PlayerDataManager.GetString(stepKey) == fingerprint;

    private static void DoOnce(string stepKey, string fingerprint, Action step)
    {
        PlayerDataManager.SaveTogether(step + (() => PlayerDataManager.SetString(stepKey, fingerprint)));

        // Even during the loading screen's batch, since the record is about to be cleared.
        PrefsBatch.FlushNow();
    }

    /// <summary>The same record may be sent again, and is then a new gift.</summary>
    private static void ForgetProgress()
    {
        PlayerDataManager.DeleteKey(PlayerDataKeys.RemoteRewardApplied);
        PlayerDataManager.DeleteKey(PlayerDataKeys.RemoteRewardClaimed);
    }

    private static Task UploadProgress() =>
        PlayerDataManager.GetFlag(PlayerDataKeys.SignedInWithGoogle) && CloudSaveManager.Instance is { } cloud
            ? cloud.SaveData()
            : Task.CompletedTask;

    /// <summary>Tells whether the record was cleared.</summary>
    private static async Task<bool> ClearRewardData()
    {
        try
        {
            await Phone.CloudData.SaveAsync(new Dictionary<string, object> { [CLOUD_SAVE_KEY] = "{}" });
        }
        catch (GameServicesException)
        {
            // The next launch finds the record again, with nothing left to do but this.
            return false;
        }

        PlayerDataManager.SetFlag(PlayerDataKeys.PlayerIDSent, true);
        ForgetProgress();
        PrefsBatch.FlushNow();
        return true;
    }
}
