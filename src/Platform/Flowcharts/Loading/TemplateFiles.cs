using System.Text.Json;
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>The JSON files of a data folder, in resource path order, each handed over as its resource path and text.</summary>
internal static class TemplateFiles
{
    /// <summary>Registers every file of <paramref name="folder"/> that reads; answers how many <paramref name="register"/> took.</summary>
    public static int Register(EngineHost host, string folder, string what, Func<string, string, bool> register)
    {
        var root = host.Resources.Root;
        if (root is null)
            return 0;
        var path = Path.Combine(root, folder);
        if (!Directory.Exists(path))
            return 0;
        var files = Directory.GetFiles(path, "*.json", SearchOption.AllDirectories);
        var paths = new string[files.Length];
        for (var i = 0; i < files.Length; i++)
            paths[i] = Path.ChangeExtension(Path.GetRelativePath(root, files[i]), null)!.Replace('\\', '/');
        Array.Sort(paths, files, StringComparer.Ordinal);
        var count = 0;
        for (var i = 0; i < files.Length; i++)
        {
            string text;
            try
            {
                text = JsonInput.ReadFile(files[i]);
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                Log.Error("The " + what + " file '" + paths[i] + "' could not be read: " + e.Message);
                continue;
            }
            if (register(paths[i], text))
                count++;
        }
        return count;
    }
}
