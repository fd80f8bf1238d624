namespace WaterPark.Tests;

/// <summary>Files of the repository the tests hold the code to (the docs).</summary>
public static class RepositoryFiles
{
    /// <summary>The folder holding the solution, found upward from the test binaries.</summary>
    public static string Root { get; } = FindRoot();

    public static string Read(string relativePath) => File.ReadAllText(Path.Combine(Root, relativePath));

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "WaterPark.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException($"no WaterPark.slnx above {AppContext.BaseDirectory}");
    }
}
