namespace Corvisto.Platform.Services.Dialogs;

/// <summary>Shows toasts and dialogs on the window's <see cref="DialogOverlay"/>, made on first use.</summary>
public sealed class DialogOverlayPresenter : IDialogPresenter
{
    public void Present(Toast toast) => DialogOverlay.Ensure().Enqueue(toast);

    public void Present(NativeDialog dialog) => DialogOverlay.Ensure().Enqueue(dialog);
}
