namespace ZoziruVazovudar.Cheats;

/// <summary>
/// The base of every cheat class. A cheat class derives from it, is not abstract, carries a
/// <see cref="CheatClassAttribute"/> and is registered with <see cref="CheatSystemUtility.RegisterCheatClasses"/>;
/// its cheats are its own public static methods that carry a <see cref="CheatMethodAttribute"/>.
/// </summary>
public partial class CheatDefinition
{
}
