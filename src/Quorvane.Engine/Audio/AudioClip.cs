namespace Quorvane.Engine.Audio;

/// <summary>
/// A clip named by its resource path; its file is content/Sounds/{path}.wav (or .ogg).
/// <see cref="Length"/> is 0 where the clip was never decoded (no sound device).
/// </summary>
public sealed class AudioClip(string path, float length)
{
    /// <summary>The folder of the content that resource paths of clips start from.</summary>
    public const string ContentFolder = "Sounds";

    public string Path { get; } = path;

    /// <summary>The asset name: the last part of the path.</summary>
    public string Name { get; } = path[(path.LastIndexOf('/') + 1)..];

    /// <summary>Seconds.</summary>
    public float Length { get; } = length;
}
