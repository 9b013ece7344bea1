/*
 * Finds the default data folder by climbing from the program's own directory, not the current one,
 * to the nearest ancestor holding the solution file, and throws at the root.
 */
namespace Corvisto.Tools.AssetForge;

internal static class Paths
{
    /// <summary>The data folder of the repository this tool runs from.</summary>
    public static string RepositoryData()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tandelo.slnx")))
                return Path.Combine(dir.FullName, "data");
        }
        throw new DirectoryNotFoundException("Run from inside the repository, or name the data folder.");
    }
}
