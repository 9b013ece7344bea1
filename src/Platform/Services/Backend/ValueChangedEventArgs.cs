namespace Corvisto.Platform.Services.Backend;

/// <summary>A watched node's value, or the error that kept it from being read.</summary>
public sealed class ValueChangedEventArgs : EventArgs
{
    public ValueChangedEventArgs(DataSnapshot snapshot, DatabaseError? error)
    {
        Snapshot = snapshot;
        DatabaseError = error;
    }

    public DataSnapshot Snapshot { get; }

    public DatabaseError? DatabaseError { get; }
}
