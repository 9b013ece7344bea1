namespace Corvisto.Platform.Services.Dialogs;

/// <summary>
/// One dialog or picker, open until the player answers or closes it. It ends exactly once: a button runs its
/// action, a pick calls back with the value, a close calls nothing; whatever comes after the end is ignored.
/// </summary>
public sealed class NativeDialog
{
    private readonly string[] buttons;
    private readonly Action?[] actions;
    private readonly Action<int, int, int>? onDate;
    private readonly Action<int, int>? onTime;
    private readonly Action? onClose;

    private NativeDialog(NativeDialogKind kind, string title, string message, string[] buttons, Action?[] actions)
    {
        Kind = kind;
        Title = title ?? "";
        Message = message ?? "";
        this.buttons = buttons;
        this.actions = actions;
    }

    internal static NativeDialog WithButtons(string title, string message, string[] buttons, Action?[] actions) =>
        new(buttons.Length == 1 ? NativeDialogKind.Message : NativeDialogKind.Choice, title, message, buttons, actions);

    internal static NativeDialog ListOf(string title, string message, string[] options, Action<int> onPick, Action? onClose)
    {
        var actions = new Action?[options.Length];
        for (var i = 0; i < options.Length; i++)
        {
            var index = i;
            actions[i] = () => onPick(index);
        }
        return new NativeDialog(NativeDialogKind.List, title, message, options, actions, onClose);
    }

    private NativeDialog(NativeDialogKind kind, string title, string message, string[] buttons, Action?[] actions, Action? onClose)
        : this(kind, title, message, buttons, actions) => this.onClose = onClose;

    internal NativeDialog(int year, int month, int day, Action<int, int, int> picked)
        : this(NativeDialogKind.DatePicker, "", "", Array.Empty<string>(), Array.Empty<Action?>())
    {
        year = Math.Clamp(year, DateTime.MinValue.Year, DateTime.MaxValue.Year);
        month = Math.Clamp(month, 1, 12);
        (Year, Month, Day) = (year, month, Math.Clamp(day, 1, DateTime.DaysInMonth(year, month)));
        onDate = picked;
    }

    internal NativeDialog(int hour, int minute, Action<int, int> picked)
        : this(NativeDialogKind.TimePicker, "", "", Array.Empty<string>(), Array.Empty<Action?>())
    {
        (Hour, Minute) = (Math.Clamp(hour, 0, 23), Math.Clamp(minute, 0, 59));
        onTime = picked;
    }

    public NativeDialogKind Kind { get; }

    public string Title { get; }

    public string Message { get; }

    /// <summary>The buttons' labels, in order (none for a picker).</summary>
    public IReadOnlyList<string> Buttons => buttons;

    /// <summary>The date a date picker opened on.</summary>
    public int Year { get; }

    public int Month { get; }

    public int Day { get; }

    /// <summary>The time a time picker opened on.</summary>
    public int Hour { get; }

    public int Minute { get; }

    public bool IsOver { get; private set; }

    /// <summary>Raised once when the dialog ends, before its action or callback runs.</summary>
    public event Action<NativeDialog>? Over;

    /// <summary>The player pressed the button at <paramref name="index"/>: its action runs once.</summary>
    public void Press(int index)
    {
        if (IsOver || index < 0 || index >= buttons.Length)
            return;
        End();
        actions[index]?.Invoke();
    }

    /// <summary>The player picked a date: the callback hears it once.</summary>
    public void PickDate(int year, int month, int day)
    {
        if (IsOver || Kind != NativeDialogKind.DatePicker)
            return;
        End();
        onDate?.Invoke(year, month, day);
    }

    public void PickTime(int hour, int minute)
    {
        if (IsOver || Kind != NativeDialogKind.TimePicker)
            return;
        End();
        onTime?.Invoke(hour, minute);
    }

    /// <summary>The player closed the dialog without an answer: nothing is called, except a list's close action.</summary>
    public void Close()
    {
        if (IsOver)
            return;
        End();
        onClose?.Invoke();
    }

    private void End()
    {
        IsOver = true;
        Over?.Invoke(this);
    }
}
