/*
 * Hands out independent, idle SystemOneShotTimer instances and keeps no reference to them.
 */
namespace Corvisto.Platform.Engine;

/// <summary>Timers on the thread pool.</summary>
public sealed class SystemTimerFactory : ITimerFactory
{
    public IOneShotTimer Create(double intervalMilliseconds, Action elapsed) => new SystemOneShotTimer(intervalMilliseconds, elapsed);
}
