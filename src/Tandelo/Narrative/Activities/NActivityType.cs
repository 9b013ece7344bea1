using Quillon_Framework;

namespace Corvisto.NarrativeEngine;

/// <summary>The kinds of activity; designer data stores a kind as {"id": N}. There is no kind 2.</summary>
[Serializable]
public class NActivityType : Enumeration
{
    public static readonly NActivityType Basic = new(0, "Basic");
    public static readonly NActivityType Character = new(1, "Character");
    public static readonly NActivityType Actor = new(3, "Actor");
    public static readonly NActivityType Background = new(4, "Background");

    private NActivityType()
    {
    }

    private NActivityType(int id, string name)
        : base(id, name)
    {
    }

    public override System.Type Type => typeof(NActivityType);
}
