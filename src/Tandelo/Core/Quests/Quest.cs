using Quillon_Framework;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// A quest's identity. Assets and saves store only its number; two quests are the same when their numbers are.
/// The game declares the members (beside this file).
/// </summary>
[Serializable]
public sealed partial class Quest : Enumeration
{
    /// <summary>A quest numbered 0 without a name, as a record read back starts; the name comes from the number when asked.</summary>
    public Quest()
    {
    }

    private Quest(int id, string name)
        : base(id, name)
    {
    }

    public override System.Type Type => typeof(Quest);
}
