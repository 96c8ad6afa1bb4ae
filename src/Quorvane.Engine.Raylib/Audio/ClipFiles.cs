using Microsoft.Extensions.Logging;

namespace Quorvane.Engine.Raylib.Audio;

/// <summary>
/// Finds the file of a clip named by resource path (with or without its extension) in the content folder.
/// A clip that cannot be found is reported once.
/// </summary>
internal sealed class ClipFiles(string contentRoot, ILogger logger)
{
    private static readonly string[] Extensions = [".wav", ".ogg"];

    private readonly string _root = Path.GetFullPath(contentRoot);
    private readonly HashSet<string> _reported = [];

    public string? Find(string clipPath)
    {
        var full = Path.GetFullPath(Path.Combine(_root, clipPath));
        if (!full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return Report(clipPath, "it lies outside the content folder");
        var extension = Path.GetExtension(full);
        if (extension.Length > 0 && !Extensions.Contains(extension, StringComparer.OrdinalIgnoreCase))
            return Report(clipPath, "only .wav and .ogg clips play");
        var candidates = extension.Length > 0 ? [full] : Extensions.Select(e => full + e);
        return candidates.FirstOrDefault(File.Exists) ?? Report(clipPath, $"no such file in {_root}");
    }

    /// <summary>Logs once that a clip plays nothing.</summary>
    public string? Report(string clipPath, string reason)
    {
        if (_reported.Add(clipPath))
            logger.LogWarning("Sound {Clip} plays nothing: {Reason}", clipPath, reason);
        return null;
    }
}
