/*
 * Carries one recording inside a MacroData reply; DownloadMacro hands it to its caller, then logs
 * its text cut to 200 characters.
 */
namespace ZoziruVazovudar.Cheats;

public partial class CheatsManager
{
    /// <summary>An input recording as the server keeps it.</summary>
    [Serializable]
    public class Macro
    {
        public int idMacro;
        public string name = "";
        public string description = "";
        public Device device = new();
        public string version = "";
        public string creationTime = "";
        public string macro = "";

        /// <summary>
        /// The device is written through its own ToString; a null one adds nothing.
        /// </summary>
        public override string ToString() =>
            "IDMacro: " + idMacro + "Name: " + name + "Description: " + description + "device: " + device + "version: " + version
            + "creationTime: " + creationTime + "macro: " + macro;
    }
}
