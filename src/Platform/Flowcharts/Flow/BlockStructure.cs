namespace Corvisto.NarrativeEngine;

/// <summary>
/// Where a block's conditions lead: for each If its Else (or End), for each Else its End. Worked out once for
/// a list of commands; a list whose nesting is broken gets the first fault instead.
/// </summary>
internal sealed class BlockStructure
{
    private readonly int[] jumps;

    private BlockStructure(int[] jumps, string? fault, int faultIndex)
    {
        this.jumps = jumps;
        Fault = fault;
        FaultIndex = faultIndex;
    }

    /// <summary>What is wrong with the nesting, or none.</summary>
    public string? Fault { get; }

    /// <summary>The position of the command the fault is about.</summary>
    public int FaultIndex { get; }

    /// <summary>For a condition: where to go on when it does not hold; for an Else: where its If ends.</summary>
    public int JumpOf(int index) => jumps[index];

    public static BlockStructure Of(IReadOnlyList<Type> kinds)
    {
        var jumps = new int[kinds.Count];
        Array.Fill(jumps, -1);
        // Open conditions, innermost last, each with its Else once seen.
        var open = new List<(int If, int Else)>();
        for (var i = 0; i < kinds.Count; i++)
        {
            var kind = kinds[i];
            if (typeof(Condition).IsAssignableFrom(kind))
            {
                open.Add((i, -1));
            }
            else if (typeof(Else).IsAssignableFrom(kind))
            {
                if (open.Count == 0)
                    return new BlockStructure(jumps, "an Else without its If", i);
                var top = open[^1];
                if (top.Else >= 0)
                    return new BlockStructure(jumps, "a second Else for the If at " + top.If, i);
                // A condition that does not hold goes on after its Else.
                jumps[top.If] = i + 1;
                open[^1] = (top.If, i);
            }
            else if (typeof(End).IsAssignableFrom(kind))
            {
                if (open.Count == 0)
                    return new BlockStructure(jumps, "an End without its If", i);
                var top = open[^1];
                open.RemoveAt(open.Count - 1);
                if (top.Else >= 0)
                    jumps[top.Else] = i;
                else
                    jumps[top.If] = i;
            }
        }
        if (open.Count > 0)
            return new BlockStructure(jumps, "an If without its End", open[^1].If);
        return new BlockStructure(jumps, null, -1);
    }
}
