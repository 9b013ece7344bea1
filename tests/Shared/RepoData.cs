namespace Corvisto.Platform.Tests;

/// <summary>The repository's designer data folder, found from the test assembly upwards (linked into the test projects that read it).</summary>
internal static class RepoData
{
    public static string Root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Tandelo.slnx")))
                    return Path.Combine(dir.FullName, "data");
            }
            throw new DirectoryNotFoundException("The repository's data folder was not found.");
        }
    }
}
