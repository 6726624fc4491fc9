/*
 * Shows the terms panel when the remote config asks for it and the stored acceptance is still 0.
 * OpenIfDue takes the panel's hold on the dimmer, and the accept button runs Close, which releases
 * it and stores the acceptance. The two link buttons leave the panel open.
 */
using Bingo.Game.Art;

namespace Bingo.Game.Menu;

/// <summary>Asks for the terms and the privacy policy at every menu start until the player has accepted them.</summary>
public sealed class AcceptPopUp
{
    private readonly MenuPanel panel;
    private readonly PopupPanel view;

    public AcceptPopUp(MenuManager menu)
    {
        view = Popup("terms.title",
            new Medallion(Hue.Blue, Motifs.Get("motif:scroll")),
            Paragraph("terms.message", 820),
            Row(Button(Hue.Blue, "privacy.policy").Sized(400, 84).OnClick(ppOpen),
                Button(Hue.Blue, "terms.of.use").Sized(400, 84).OnClick(tcOpen)),
            Button(Hue.Green, "accept").OnClick(Close));
        panel = menu.AddPanel(view);
    }

    public static void ppOpen() => Phone.Links.Open(Phone.Settings.Get("privacyPolicyUrl"));

    public static void tcOpen() => Phone.Links.Open(Phone.Settings.Get("termsUrl"));

    public void OpenIfDue()
    {
        if (RemoteConfigUtils.GetBool(RemoteConfigDataKeys.ShowAcceptPopUp)
            && PlayerDataManager.GetInt(PlayerDataKeys.Accept) == 0)
        {
            // Hold skips the opening animation, so the view has to be made active here.
            view.Active = panel.Hold();
        }
    }

    public void Close()
    {
        panel.Close(0.5f);
        PlayerDataManager.SetFlag(PlayerDataKeys.Accept, true);
    }
}
