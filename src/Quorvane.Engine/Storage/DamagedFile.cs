namespace Quorvane.Engine.Storage;

/// <summary>Moves an unusable database out of the way, with its side files, without overwriting an earlier one.</summary>
internal static class DamagedFile
{
    private static readonly string[] _sideFileSuffixes = ["-wal", "-shm", "-journal"];

    /// <summary>Renames <paramref name="path"/> to <c>path.damaged-N</c> (N the first free number) and returns the new path.</summary>
    public static string MoveAside(string path)
    {
        var aside = FreeAsidePath(path);
        File.Move(path, aside);
        foreach (var suffix in _sideFileSuffixes)
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, aside + suffix);
        }

        return aside;
    }

    private static string FreeAsidePath(string path)
    {
        for (var n = 1; ; n++)
        {
            var aside = $"{path}.damaged-{n}";
            if (!File.Exists(aside) && !_sideFileSuffixes.Any(suffix => File.Exists(aside + suffix)))
                return aside;
        }
    }
}
