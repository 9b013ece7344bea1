using System.Globalization;

namespace Corvisto.ZoziruVazovudar;

/// <summary>A resource folder named by a format text with numbered placeholders.</summary>
public class ResourcesFolderPathFormat : ResourcesFolderPath
{
    public ResourcesFolderPathFormat(string pathInResourcesFormat, params object[] args)
        : base(string.Format(CultureInfo.InvariantCulture, pathInResourcesFormat, args))
    {
    }
}
