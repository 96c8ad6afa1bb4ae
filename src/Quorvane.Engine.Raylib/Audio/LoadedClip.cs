using Quorvane.Engine.Audio;

namespace Quorvane.Engine.Raylib.Audio;

/// <summary>A clip, its file (music streams from it) and its decoded samples with the one-shot aliases; no samples without a device.</summary>
internal sealed class LoadedClip(AudioClip clip, string file, SoundVoices? samples) : IDisposable
{
    public const int OneShotVoices = 4;

    public AudioClip Clip { get; } = clip;
    public string File { get; } = file;
    public SoundVoices? Samples { get; } = samples;

    public void Dispose() => Samples?.Dispose();
}
