/*
 * Carries the device part of a downloaded Macro as plain public fields, and joins them into the
 * text that Macro.ToString embeds in its own.
 */
using System.Globalization;

namespace ZoziruVazovudar.Cheats;

public partial class CheatsManager
{
    /// <summary>A registered tester device as the server describes it.</summary>
    [Serializable]
    public class Device
    {
        public int idDevice;
        public string deviceUniqueIdentifier = "";
        public string email = "";
        public string OS = "";
        public string resH = "";
        public string resW = "";
        public float framerate;
        public string aspect = "";

        /// <summary>
        /// The framerate is written with the invariant culture, so 59.5 prints with a point
        /// whatever the machine's locale.
        /// </summary>
        public override string ToString() =>
            "idDevice: " + idDevice + " deviceUniqueIdentifier: " + deviceUniqueIdentifier + " email: " + email + " OS: " + OS + " resH: " + resH
            + " resW: " + resW + " framerate: " + framerate.ToString(CultureInfo.InvariantCulture) + " aspect: " + aspect;
    }
}
