/*
 * Ties the account buttons of the settings panel to CloudSaveManager and shows those that fit the
 * stored sign-in state. The constructor builds the delete confirmation and subscribes to the
 * clicks. ShowButtons and the methods that activate or deactivate a sign-in all end in SetButtons,
 * which sets three buttons together. The sign-in methods raise a cover through Cover, whose field
 * keeps the calls to the menu's dimmer in pairs.
 */
using Bingo.Game.Cloud;

namespace Bingo.Game.Menu;

/// <summary>The account's buttons and covers. Signing in and out is the cloud-save manager's work.</summary>
public sealed class MenuAccount
{
    /// <summary>
    /// Compared with the stored account type, so a change here would no longer match what is
    /// stored.
    /// </summary>
    private const string Google = "Google";
    private const string Apple = "Apple";

    private readonly MenuManager menu;
    private readonly SettingsPanel settings;
    private readonly MenuPanel delete_account_sure_panel;
    private bool covered;

    /// <summary>
    /// Reads menu.Settings.View, so the settings must be built before this object.
    /// </summary>
    public MenuAccount(MenuManager menu)
    {
        (this.menu, settings) = (menu, menu.Settings.View);
        delete_account_sure_panel = menu.AddPanel(
            new NoticePanel("delete.account", new Image().Showing("mascot/sad.png").Sized(220), "delete.account.message",
                Button(Hue.Red, "delete").OnClick(DeleteAccount),
                Button(Hue.Green, "cancel").OnClick(close_delete_account_sure_panel)).Named("DeleteAccountPanel"));
        settings.GoogleSignIn.Clicked += SignInWithGoogle;
        settings.AppleSignIn.Clicked += SignInWithApple;
        settings.SignOut.Clicked += SignOut;
        settings.DeleteAccount.Clicked += open_delete_account_sure_panel;
        settings.Support.Clicked += OpenSupportEmail;
    }

    public static string? PlayerId => Phone.Authentication.PlayerId;

    private static string AccountType => PlayerDataManager.GetString(PlayerDataKeys.SignedAccountType);

    public static void SignOut() => CloudSaveManager.Instance?.SignOut();

    /// <summary>
    /// The deletion is started but not awaited, and without a manager nothing happens.
    /// </summary>
    public static void DeleteAccount() => CloudSaveManager.Instance?.DeleteAccount().Forget();

    public void SignInWithGoogle()
    {
        ActivateSceneReloadingGO();
        CloudSaveManager.Instance?.SignInWithGoogle("menu");
    }

    public void SignInWithApple()
    {
        ActivateSceneReloadingGO();
        CloudSaveManager.Instance?.SignInWithApple("menu");
    }

    public void OpenSupportEmail() => menu.StartRoutine(SupportMail.Compose(menu.loadingGO));

    /// <summary>
    /// The settings close first, and cancelling brings them back.
    /// </summary>
    public void open_delete_account_sure_panel()
    {
        menu.Settings.close_settings_panel();
        delete_account_sure_panel.Open();
    }

    public void close_delete_account_sure_panel()
    {
        // Null means that this call closed nothing, so a repeated tap does not open the settings
        // again.
        if (delete_account_sure_panel.Close() is not null)
        {
            menu.Settings.open_settings_panel();
        }
    }

    public void ShowButtons()
    {
        // Despite its key, the flag covers Apple accounts too: with either type stored, both
        // sign-in buttons go. Any other type leaves the buttons as they are.
        if (!PlayerDataManager.GetFlag(PlayerDataKeys.SignedInWithGoogle))
        {
            DeactivateAccountSignIn();
        }
        else if (AccountType is Google or Apple)
        {
            ActivateGoogleSignIn();
        }
    }

    public void ActivateGoogleSignIn() => SetButtons(google: false, apple: false);

    public void ActivateAppleSignIn() => SetButtons(google: false, apple: false);

    /// <summary>
    /// Leaves the Apple button as it stands, where DeactivateAppleSignIn shows both.
    /// </summary>
    public void DeactivateGoogleSignIn() => SetButtons(google: true, apple: settings.AppleSignIn.Active);

    public void DeactivateAppleSignIn() => SetButtons(google: true, apple: true);

    public void DeactivateAccountSignIn()
    {
        // An empty type is treated like Google; an unknown one changes nothing.
        if (AccountType is Google or "")
        {
            DeactivateGoogleSignIn();
        }
        else if (AccountType == Apple)
        {
            DeactivateAppleSignIn();
        }
    }

    public void SetPlayerIDText() => settings.player_id_text.Text = PlayerId ?? "";

    public void ActivateLoadingGO() => menu.loadingGO.Active = true;

    public void ActivateSceneReloadingGO() => Cover(true);

    public void DeactivateSceneReloadingGO() => Cover(false);

    /// <summary>
    /// The cover holds the dimmer once, however often it is raised or lifted. The hold is its own, not read from what is
    /// drawn, so that nothing else that shows or hides a spinner can take it or leave it behind.
    /// </summary>
    private void Cover(bool up)
    {
        // The settings close when the cover is lifted as well as when it is raised.
        menu.Settings.close_settings_panel();
        menu.loadingAccountGO.Active = up;
        // Raised twice and lifted once, it calls panel_on once and panel_off once; a lift with no
        // raise before it calls neither.
        if (covered != up)
        {
            covered = up;
            (up ? menu.panel_on : (Action)menu.panel_off)();
        }
    }

    /// <summary>
    /// Sign-out is the reverse of the Google button alone, so the two are not shown together, and
    /// the Apple button has no say in it.
    /// </summary>
    private void SetButtons(bool google, bool apple)
    {
        (settings.GoogleSignIn.Active, settings.AppleSignIn.Active, settings.SignOut.Active) = (google, apple, !google);
        SetPlayerIDText();
    }
}
