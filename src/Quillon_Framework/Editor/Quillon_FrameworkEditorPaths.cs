using Corvisto.Platform.Engine;

namespace Quillon_Framework;

/// <summary>
/// Editor tooling: finds the library's own folders under the project's "Assets" folder. Nothing in the game
/// calls it; the two paths are looked up when the class is first used.
/// </summary>
public static class Quillon_FrameworkEditorPaths
{
    public const string RootFolder = "Assets";

    public static readonly string SystemSlash = OperatingSystem.IsWindows() ? "\\" : "/";

    public static readonly string EditorResourcesDirectoryPath = GetDirectoryWithPartialPath("Quillon Framework" + SystemSlash + "EditorResources");

    public static readonly string ScriptsDirectoryPath = GetDirectoryWithPartialPath("Quillon Framework" + SystemSlash + "Scripts");

    /// <summary>The first folder under "Assets" (depth first) whose path contains the text, or empty.</summary>
    public static string GetDirectoryWithPartialPath(string partialPath) => GetDirectoryWithPartialPath(partialPath, Environment.CurrentDirectory);

    /// <summary>The same search with "Assets" taken inside <paramref name="baseDirectory"/>; paths are given from "Assets" on.</summary>
    internal static string GetDirectoryWithPartialPath(string partialPath, string baseDirectory)
    {
        var pending = new Stack<string>();
        pending.Push(RootFolder);
        while (pending.Count > 0)
        {
            var folder = pending.Pop();
            string[] children;
            try
            {
                children = Directory.GetDirectories(Path.Combine(baseDirectory, folder));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("Directory " + folder + " couldn't be read from.");
                continue;
            }
            foreach (var child in children)
            {
                var path = folder + SystemSlash + Path.GetFileName(child);
                if (path.Contains('.', StringComparison.Ordinal))
                    continue;
                if (path.Contains(partialPath, StringComparison.Ordinal))
                    return path;
                pending.Push(path);
            }
        }
        return "";
    }
}
