namespace Corvisto.Platform.Services.Dialogs;

public enum NativeDialogKind
{
    /// <summary>A title, a message and one button.</summary>
    Message,

    /// <summary>A title, a message and two buttons, each with its action.</summary>
    Choice,

    /// <summary>A title, a message and a list of options; closing it without a pick is an answer too.</summary>
    List,

    /// <summary>A year, a month and a day.</summary>
    DatePicker,

    /// <summary>An hour and a minute.</summary>
    TimePicker,
}
