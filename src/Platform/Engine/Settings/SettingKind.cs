/*
 * Tags a stored setting's type; a getter of another kind returns its default.
 */
namespace Corvisto.Platform.Engine;

public enum SettingKind
{
    Int,
    Float,
    /// <summary>
    /// Also covers entries the file types as "json".
    /// </summary>
    String,
}
