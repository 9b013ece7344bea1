namespace Corvisto.CentrilizedManager;

/// <summary>The data of an account request: for a password reset, value 0, the address and the caller's message.</summary>
public class AccountEventArgs : EventArgs
{
    public string msgLabel;

    public AccountEventArgs(int value, string msg, string msgLabel, object? credential)
    {
        this.value = value;
        this.msg = msg;
        this.msgLabel = msgLabel;
        this.credential = credential;
    }

    public int value { get; set; }

    public string msg { get; set; }

    /// <summary>A backend sign-in credential, or none.</summary>
    public object? credential { get; set; }
}
