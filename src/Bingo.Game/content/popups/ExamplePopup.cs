namespace Bingo.Game.ContentServices;

/// <summary>The model of a popup: one button closes it, the other opens a second popup over it.</summary>
public sealed class ExamplePopup(Control closeButton, Control confirmButton) : BasePopup
{
    public const string ConfirmationAddress = "ConfirmationPopupKey";

    public override void OnPopupLoaded()
    {
        closeButton.Clicked += Close;
        confirmButton.Clicked += OnConfirm;
    }

    public override void Show()
    {
        base.Show();
        Log.Info($"{Node.Name} is now visible.");
    }

    public override void OnResumed() => Log.Info($"{Node.Name} has been resumed.");

    public void Close() => MenuPopupManager.Instance?.CloseCurrentPopup();

    public void OnConfirm()
    {
        Log.Info("Confirm button was pressed!");
        MenuPopupManager.Instance?.ShowNestedPopup(ConfirmationAddress);
    }
}
