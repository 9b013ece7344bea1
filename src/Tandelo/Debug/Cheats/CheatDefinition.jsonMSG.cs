namespace ZoziruVazovudar.Cheats;

public partial class CheatDefinition
{
    /// <summary>One entry of a cheat reply: a cheat body as JSON text.</summary>
    [Serializable]
    public class jsonMSG
    {
        public string json = "";
    }
}
