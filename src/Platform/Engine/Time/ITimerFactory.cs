/*
 * Makes one-shot timers that stay idle until Start is called.
 */
namespace Corvisto.Platform.Engine;

public interface ITimerFactory
{
    IOneShotTimer Create(double intervalMilliseconds, Action elapsed);
}
