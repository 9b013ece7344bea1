using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

#pragma warning disable CS8981 // the import settings name their tab record in lower case
/// <summary>One spreadsheet tab to import: its name, sheet id, target asset id and whether it is fetched.</summary>
[Serializable]
public sealed class sheet
#pragma warning restore CS8981
{
    [SerializeField] private string name = "";
    [SerializeField] private string gid = "";
    [SerializeField] private string guid = "";
    [SerializeField] private bool enabled;

    public string Name
    {
        get => name;
        set => name = value;
    }

    public string Gid
    {
        get => gid;
        set => gid = value;
    }

    public string Guid
    {
        get => guid;
        set => guid = value;
    }

    public bool Enabled
    {
        get => enabled;
        set => enabled = value;
    }
}
