namespace Corvisto.Platform.Services.Dialogs;

/// <summary>
/// The headless presenter: keeps every toast and dialog in order so tests can read them, and lets tests answer
/// the oldest open dialog as the player would (press a button by its label, pick a value, close it).
/// </summary>
public sealed class DialogRecorder : IDialogPresenter
{
    private readonly List<Toast> toasts = new();
    private readonly List<NativeDialog> dialogs = new();

    public IReadOnlyList<Toast> Toasts => toasts;

    public IReadOnlyList<NativeDialog> Dialogs => dialogs;

    /// <summary>The dialog the player would see: the oldest one still open.</summary>
    public NativeDialog? Open => dialogs.Find(d => !d.IsOver);

    public void Present(Toast toast) => toasts.Add(toast);

    public void Present(NativeDialog dialog) => dialogs.Add(dialog);

    /// <summary>Presses the open dialog's button with that label; false when no open dialog has it.</summary>
    public bool Press(string label)
    {
        if (Open is not { } open)
            return false;
        for (var i = 0; i < open.Buttons.Count; i++)
        {
            if (open.Buttons[i] == label)
            {
                open.Press(i);
                return true;
            }
        }
        return false;
    }

    public bool PickDate(int year, int month, int day)
    {
        if (Open is not { Kind: NativeDialogKind.DatePicker } open)
            return false;
        open.PickDate(year, month, day);
        return true;
    }

    public bool PickTime(int hour, int minute)
    {
        if (Open is not { Kind: NativeDialogKind.TimePicker } open)
            return false;
        open.PickTime(hour, minute);
        return true;
    }

    /// <summary>Closes the open dialog without an answer.</summary>
    public bool Close()
    {
        if (Open is not { } open)
            return false;
        open.Close();
        return true;
    }
}
