namespace Corvisto.Platform.Services.Dialogs;

/// <summary>Puts toasts and dialogs before the player; a dialog's view reports the player's answer through the dialog.</summary>
public interface IDialogPresenter
{
    void Present(Toast toast);

    void Present(NativeDialog dialog);
}
