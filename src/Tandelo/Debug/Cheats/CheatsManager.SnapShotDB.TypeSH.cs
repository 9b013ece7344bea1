namespace ZoziruVazovudar.Cheats;

public partial class CheatsManager
{
    public partial class SnapShotDB
    {
        /// <summary>How a snapshot was made; stored by number.</summary>
        public enum TypeSH
        {
            time = 0,
            trigger = 1,
            demand = 2,
            online = 3,
            backup = 4,
        }
    }
}
