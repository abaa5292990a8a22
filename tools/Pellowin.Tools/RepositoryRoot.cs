/*
 * Walks up from the working directory to find the repository, and falls back to the working
 * directory itself when no parent holds the solution.
 */
namespace Pellowin.Tools;

/// <summary>The nearest folder upwards that holds Pellowin.sln.</summary>
internal static class RepositoryRoot
{
    public static string Find()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Pellowin.sln"))) return dir.FullName;
        return Directory.GetCurrentDirectory();
    }
}
