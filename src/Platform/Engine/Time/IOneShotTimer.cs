namespace Corvisto.Platform.Engine;

/// <summary>
/// A system timer that fires once, <see cref="IntervalMilliseconds"/> after <see cref="Start"/>.
/// On a real device it fires on a worker thread, so its handler must only queue work for the main thread.
/// Starting it again restarts the count.
/// </summary>
public interface IOneShotTimer : IDisposable
{
    double IntervalMilliseconds { get; set; }

    bool Enabled { get; }

    void Start();

    void Stop();
}
