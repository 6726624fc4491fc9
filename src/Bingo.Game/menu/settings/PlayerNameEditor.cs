/*
 * Fills a text field with the stored name, checks what the player typed and saves it. The save
 * button and submitting the field both lead to `save_player_name`, which either rejects the text
 * and stays open or stores it, refreshes the displays and closes.
 */
using Bingo.Game.Art;
using Bingo.Game.Profile;

namespace Bingo.Game.Menu;

/// <summary>The panel in which the player types a name.</summary>
public sealed class PlayerNameEditor
{
    private const int LongestName = 16;

    private readonly TextField inputField = new("NameField", 620, LongestName);
    private readonly PopupPanel view;
    private readonly MenuPanel player_name_panel;

    public PlayerNameEditor(MenuManager menu)
    {
        var reset = IconButton(Hue.Blue, Motifs.Get("motif:counterclockwise-arrows-button")).Named("Reset");
        view = Popup("your.name",
            Paragraph("your.name.message", 760),
            Row(inputField, reset.OnClick(GenerateNickname)),
            Button(Hue.Green, "save").OnClick(save_player_name)).Closable(close_player_name_panel);
        player_name_panel = menu.AddPanel(view);
        inputField.Submitted += _ => save_player_name();
    }

    /// <summary>
    /// Refills the field first, so text left unsaved by an earlier visit is dropped.
    /// </summary>
    public void open_player_name_panel()
    {
        GenerateNickname();
        player_name_panel.Open();
        Input.Focus = inputField;
    }

    public void close_player_name_panel() => player_name_panel.CloseAndReturn();

    /// <summary>Puts the stored name back into the field.</summary>
    public void GenerateNickname() => inputField.Text = PlayerDataManager.GetString(PlayerDataKeys.Username);

    public void SelectNickname() => inputField.Text = "";

    public void save_player_name()
    {
        if (Phone.Profanity.ContainsBadWord(inputField.Text))
        {
            // A rejected name is replaced by the stored one, and the panel stays open for another
            // try.
            GenerateNickname();
            view.Shake(15, 1);
            Sounds.instance?.bad_error_sound();
            HapticManager.Vibrate(HapticType.Failure);
            return;
        }

        // Stored before the two refreshes below, so that they can already find the new name.
        PlayerDataManager.SetString(PlayerDataKeys.Username, inputField.Text);
        CreateCollectibleManager.Instance?.UpdateOnlyExpBarContent();
        UserProfileManager.Instance?.SetMainAvatarProfileBehaviour();
        close_player_name_panel();
    }
}
