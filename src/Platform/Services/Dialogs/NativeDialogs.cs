using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Services.Dialogs;

/// <summary>
/// The platform's toasts, dialogs and pickers. In a window they are drawn by the <see cref="DialogOverlay"/>, above
/// the popups; in the headless host the <see cref="DialogRecorder"/> keeps them for tests, which answer through it.
/// Every call must come from the main thread, and every answer runs there.
/// </summary>
public static class NativeDialogs
{
    public const float ShortToastSeconds = 2f;
    public const float LongToastSeconds = 3.5f;

    private static IDialogPresenter? presenter;

    static NativeDialogs() => EngineStatics.RegisterReset(() => presenter = null);

    /// <summary>Who shows them: the overlay with a window, the recorder headless; tests may set their own.</summary>
    public static IDialogPresenter Presenter
    {
        get => presenter ??= EngineHost.Current.IsHeadless ? new DialogRecorder() : new DialogOverlayPresenter();
        set => presenter = value;
    }

    /// <summary>The headless recorder, when that is the presenter.</summary>
    public static DialogRecorder? Recorder => Presenter as DialogRecorder;

    public static void ShowShortToast(string text) => Presenter.Present(new Toast(text ?? "", ShortToastSeconds));

    public static void ShowLongToast(string text) => Presenter.Present(new Toast(text ?? "", LongToastSeconds));

    /// <summary>A dialog with one button; <paramref name="onButton"/> (if any) runs when it is pressed.</summary>
    public static NativeDialog ShowDialog(string title, string message, string button, Action? onButton = null) =>
        Show(NativeDialog.WithButtons(title, message, new[] { button ?? "" }, new[] { onButton }));

    /// <summary>A dialog with two buttons, each with its action; exactly one of them runs, once.</summary>
    public static NativeDialog ShowDialog(string title, string message, string first, Action? onFirst, string second, Action? onSecond) =>
        Show(NativeDialog.WithButtons(title, message, new[] { first ?? "", second ?? "" }, new[] { onFirst, onSecond }));

    /// <summary>
    /// A list of options (an account chooser): a pick calls <paramref name="onPick"/> with the option's index, a close
    /// (the backdrop or its cancel) calls <paramref name="onClose"/>; exactly one of them runs, once.
    /// </summary>
    public static NativeDialog ShowList(string title, string message, IReadOnlyList<string> options, Action<int> onPick, Action? onClose = null) =>
        Show(NativeDialog.ListOf(title, message, options.Select(o => o ?? "").ToArray(), onPick, onClose));

    /// <summary>A date picker opened on (year, month, day); a pick calls back with the date, a close calls nothing.</summary>
    public static NativeDialog ShowDatePicker(int year, int month, int day, Action<int, int, int> onPicked) =>
        Show(new NativeDialog(year, month, day, onPicked));

    /// <summary>A time picker opened on (hour, minute); a pick calls back with the time, a close calls nothing.</summary>
    public static NativeDialog ShowTimePicker(int hour, int minute, Action<int, int> onPicked) =>
        Show(new NativeDialog(hour, minute, onPicked));

    private static NativeDialog Show(NativeDialog dialog)
    {
        Presenter.Present(dialog);
        return dialog;
    }
}
