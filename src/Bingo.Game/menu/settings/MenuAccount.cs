namespace Bingo.Game.Menu;

/// <summary>The account's buttons and covers. Signing in and out is the cloud-save manager's work.</summary>
public sealed class MenuAccount
{
    private const string Google = "Google";
    private const string Apple = "Apple";

    private readonly MenuManager menu;
    private readonly SettingsPanel settings;
    private readonly MenuPanel delete_account_sure_panel;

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

    // LINK(cloud): the signed-in player's id from the authentication service
    public static string? PlayerId => null;

    private static string AccountType => PlayerDataManager.GetString(PlayerDataKeys.SignedAccountType);

    public static void SignOut()
    {
        // LINK(cloud): CloudSaveManager.Instance?.SignOut()
    }

    public static void DeleteAccount()
    {
        // LINK(cloud): CloudSaveManager.Instance?.DeleteAccount()
    }

    public void SignInWithGoogle()
    {
        ActivateSceneReloadingGO();
        // LINK(cloud): CloudSaveManager.Instance?.SignInWithGoogle("menu"), in place of the next line
        DeactivateSceneReloadingGO();
    }

    public void SignInWithApple()
    {
        ActivateSceneReloadingGO();
        // LINK(cloud): CloudSaveManager.Instance?.SignInWithApple("menu"), in place of the next line
        DeactivateSceneReloadingGO();
    }

    public void OpenSupportEmail() => menu.StartRoutine(SupportMail.Compose(menu.loadingGO));

    public void open_delete_account_sure_panel()
    {
        menu.Settings.close_settings_panel();
        delete_account_sure_panel.Open();
    }

    public void close_delete_account_sure_panel()
    {
        if (delete_account_sure_panel.Close() is not null)
        {
            menu.Settings.open_settings_panel();
        }
    }

    public void ShowButtons()
    {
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

    public void DeactivateGoogleSignIn() => SetButtons(google: true, apple: settings.AppleSignIn.Active);

    public void DeactivateAppleSignIn() => SetButtons(google: true, apple: true);

    public void DeactivateAccountSignIn()
    {
        if (AccountType is Google or "")
        {
            DeactivateGoogleSignIn();
        }
        else if (AccountType == Apple)
        {
            DeactivateAppleSignIn();
        }
    }

    public void SetPlayerIDText() => settings.PlayerId.Text = PlayerId ?? "";

    public void ActivateLoadingGO() => menu.loadingGO.Active = true;

    public void ActivateSceneReloadingGO() => Cover(true);

    public void DeactivateSceneReloadingGO() => Cover(false);

    /// <summary>The cover holds the dimmer once, however often it is raised or lifted.</summary>
    private void Cover(bool up)
    {
        menu.Settings.close_settings_panel();
        if (menu.loadingAccountGO.Active != up)
        {
            menu.loadingAccountGO.Active = up;
            (up ? menu.panel_on : (Action)menu.panel_off)();
        }
    }

    private void SetButtons(bool google, bool apple)
    {
        (settings.GoogleSignIn.Active, settings.AppleSignIn.Active, settings.SignOut.Active) = (google, apple, !google);
        SetPlayerIDText();
    }
}
