using System.Runtime.InteropServices;

namespace Quorvane.Engine.Files;

/// <summary>
/// Tells a plain file from what else may stand at its path, without opening it: opening a named pipe blocks
/// until someone writes into it, and a device such as /dev/zero never ends.
/// </summary>
public static class FileKind
{
    private const int CurrentFolder = -100;     // AT_FDCWD
    private const uint TypeOnly = 0x1;          // STATX_TYPE
    private const int ModeOffset = 28;          // stx_mode in struct statx, the same on every Linux
    private const int StatxSize = 256;
    private const int NoSuchFile = 2;           // ENOENT
    private const int TooManyLinks = 40;        // ELOOP

    /// <summary>
    /// What stands at <paramref name="path"/> when it is neither nothing nor a file (nor a link to a file):
    /// "a directory", "a named pipe", "a device", "a socket", "a link to nothing" or "a loop of links"; else null.
    /// </summary>
    public static string? Oddity(string path)
    {
        if (!OperatingSystem.IsLinux())
            return Directory.Exists(path) ? "a directory" : null;
        var status = new byte[StatxSize];
        if (statx(CurrentFolder, path, 0, TypeOnly, status) == 0)
            return Describe(BitConverter.ToUInt16(status, ModeOffset));
        return Marshal.GetLastPInvokeError() switch
        {
            // The link itself is there (File.Exists does not follow it), its target is not.
            NoSuchFile => File.Exists(path) ? "a link to nothing" : null,
            TooManyLinks => "a loop of links",
            _ => null,
        };
    }

    private static string? Describe(ushort mode) => (mode & 0xF000) switch
    {
        0x8000 => null,
        0x4000 => "a directory",
        0x1000 => "a named pipe",
        0x2000 or 0x6000 => "a device",
        0xC000 => "a socket",
        _ => "not a file",
    };

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] status);
}
