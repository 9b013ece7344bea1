namespace Corvisto.Platform.Services.Dialogs;

/// <summary>A short line shown for a while at the bottom of the screen; toasts show one after another.</summary>
public sealed record Toast(string Text, float Seconds)
{
    public bool IsLong => Seconds >= NativeDialogs.LongToastSeconds;
}
