using System.Runtime.InteropServices;

namespace Quorvane.Engine.Tests.Storage;

/// <summary>Things that may stand where a settings file should be: each is made at a path and can be recognised at another one.</summary>
internal static class NotAFile
{
    public static readonly string[] Kinds = ["directory", "link to nothing", "loop of links", "link to a directory", "named pipe"];

    /// <summary>Makes the thing named <paramref name="kind"/> at <paramref name="path"/>; returns a check that it stands, unchanged, at another path.</summary>
    public static Action<string> Make(string kind, string path)
    {
        switch (kind)
        {
            case "directory":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside"), "kept");
                return moved => Assert.Equal("kept", File.ReadAllText(Path.Combine(moved, "inside")));
            case "link to nothing":
                File.CreateSymbolicLink(path, path + ".gone");
                return moved => Assert.Equal(path + ".gone", new FileInfo(moved).LinkTarget);
            case "loop of links":
                File.CreateSymbolicLink(path, path);
                return moved => Assert.Equal(path, new FileInfo(moved).LinkTarget);
            case "link to a directory":
                Directory.CreateDirectory(path + ".target");
                File.CreateSymbolicLink(path, path + ".target");
                return moved => Assert.Equal(path + ".target", new FileInfo(moved).LinkTarget);
            case "named pipe":
                Assert.Equal(0, mkfifo(path, 0b110_110_110));
                return moved => Assert.Equal("p", TypeLetter(moved));
            default:
                throw new ArgumentException($"no such kind: {kind}", nameof(kind));
        }
    }

    /// <summary>The file type as <c>ls -l</c> shows it, read without opening the file.</summary>
    private static string TypeLetter(string path)
    {
        using var ls = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("ls", ["-ld", path]) { RedirectStandardOutput = true })!;
        var line = ls.StandardOutput.ReadToEnd();
        ls.WaitForExit();
        return line[..1];
    }

    [DllImport("libc")]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
