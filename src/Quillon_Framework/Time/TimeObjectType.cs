/*
 * Units by which TimeObject converts its number to a TimeSpan.
 */
namespace Quillon_Framework;

public enum TimeObjectType
{
    Miliseconds = 0,
    Seconds = 1,
    Minutes = 2,
    Hours = 3,
    Days = 4,
}
