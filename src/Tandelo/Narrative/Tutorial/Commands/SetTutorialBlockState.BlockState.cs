/*
 * Picks whether the command's Act calls Finish, unforced, or Trigger on its block.
 */
namespace Corvisto.NarrativeEngine;

public partial class SetTutorialBlockState
{
    public enum BlockState
    {
        Trigger = 0,
        Finish = 1,
    }
}
