namespace Corvisto.ZoziruVazovudar;

/// <summary>The named values of one text key, in the order of the parameter sheet's header; empty means absent.</summary>
[Serializable]
public class ParameterObject
{
    public List<string> values = new();
}
