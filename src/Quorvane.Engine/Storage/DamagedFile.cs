namespace Quorvane.Engine.Storage;

/// <summary>
/// Moves an unusable database, or one unusable side file of it, out of the way without overwriting an earlier
/// one. Whatever stands there (file, directory, pipe, link) is renamed as it is, never opened.
/// </summary>
internal static class DamagedFile
{
    public static readonly string[] SideFileSuffixes = ["-wal", "-shm", "-journal"];

    /// <summary>Renames <paramref name="path"/> to <c>path.damaged-N</c> (N the first free number), its side files with it, and returns the new path.</summary>
    public static string MoveAside(string path)
    {
        var aside = FreeAsidePath(path);
        Move(path, aside);
        foreach (var suffix in SideFileSuffixes.Where(suffix => Exists(path + suffix)))
            Move(path + suffix, aside + suffix);
        return aside;
    }

    /// <summary>Renames the side file <c>path + suffix</c> alone to <c>path.damaged-N + suffix</c>, leaving the database in place, and returns the new path.</summary>
    public static string MoveSideFileAside(string path, string suffix)
    {
        var aside = FreeAsidePath(path) + suffix;
        Move(path + suffix, aside);
        return aside;
    }

    private static string FreeAsidePath(string path)
    {
        for (var n = 1; ; n++)
        {
            var aside = $"{path}.damaged-{n}";
            if (!Exists(aside) && !SideFileSuffixes.Any(suffix => Exists(aside + suffix)))
                return aside;
        }
    }

    // File.Exists also sees a link to nothing; a directory needs asking apart.
    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    private static void Move(string from, string to)
    {
        if (Directory.Exists(from))
            Directory.Move(from, to);
        else
            File.Move(from, to);
    }
}
