/*
 * Outcomes by which Selector and Sequence stop or go on.
 */
namespace Corvisto.TalvikAI;

public enum NodeState
{
    /// <summary>
    /// Zero, so a node's State reads as running until something sets it.
    /// </summary>
    RUNNING = 0,
    SUCCESS = 1,
    FAILURE = 2,
}
