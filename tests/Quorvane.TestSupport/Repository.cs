namespace Quorvane.TestSupport;

/// <summary>The checkout the tests were built from, for the tests that read its shipped files.</summary>
public static class Repository
{
    /// <summary>The folder of Quorvane.slnx, found by walking up from the test binaries.</summary>
    public static string Root { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quorvane.slnx")))
                return dir.FullName;
        }

        throw new DirectoryNotFoundException($"no Quorvane.slnx above the test binaries in {AppContext.BaseDirectory}");
    }
}
