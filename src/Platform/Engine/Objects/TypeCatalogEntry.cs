using System.Reflection;

namespace Corvisto.Platform.Engine;

/// <summary>A class of the type catalogue known by name, loaded at its first lookup; value types and classes that do not load are none.</summary>
internal sealed class TypeCatalogEntry(Assembly assembly, string fullName)
{
    private bool resolved;
    private Type? type;

    public Type? Resolve()
    {
        if (!resolved)
        {
            resolved = true;
            try
            {
                type = assembly.GetType(fullName, throwOnError: false) is { IsClass: true, IsAbstract: false } t ? t : null;
            }
            catch (Exception e) when (e is TypeLoadException or FileNotFoundException or FileLoadException or BadImageFormatException)
            {
                type = null;
            }
        }
        return type;
    }
}
