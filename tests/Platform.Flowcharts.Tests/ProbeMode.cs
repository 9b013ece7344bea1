/*
 * Names the ways a Probe can go on; its OnEnter has no case for Never, so that one waits.
 */
namespace Corvisto.Platform.Flowcharts.Tests;

/// <summary>How a <see cref="Probe"/> continues.</summary>
public static class ProbeMode
{
    public const string AtOnce = "at once";
    public const string TwoFrames = "after two frames";
    public const string HalfASecond = "after half a second";
    public const string Never = "never";
    public const string Twice = "twice";
}
