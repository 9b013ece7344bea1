using Quillon_Framework;

namespace Corvisto.NarrativeEngine;

/// <summary>The kinds of narrative scene; designer data stores a kind as {"id": N}.</summary>
[Serializable]
public class NSceneType : Enumeration
{
    public static readonly NSceneType Basic = new(0, "Basic");

    private NSceneType()
    {
    }

    private NSceneType(int id, string name)
        : base(id, name)
    {
    }

    public override System.Type Type => typeof(NSceneType);
}
