using System.Reflection;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>Editor helpers for clip collections.</summary>
public static class AudioCollectionUtilities
{
    /// <summary>Collections are made in the data folder, not at run time: this only reports the request.</summary>
    public static bool CreateAudioCollectionWithName(string name, string classType)
    {
        Log.Info(name);
        Log.Info(classType);
        return false;
    }

    /// <summary>Every type of the domain's loaded modules that derives from the given one.</summary>
    public static Type[] GetAllDerivedTypes(AppDomain domain, Type type)
    {
        var found = new List<Type>();
        foreach (var assembly in domain.GetAssemblies())
        {
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = e.Types.OfType<Type>().ToArray();
            }
            found.AddRange(types.Where(t => t.IsSubclassOf(type)));
        }
        return found.ToArray();
    }
}
