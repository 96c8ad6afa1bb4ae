using Microsoft.Extensions.Logging;
using Quorvane.Engine.Audio;
using static Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib.Audio;

/// <summary>
/// Sound through raylib's audio device. Without a device (as on CI) it stays silent and never throws: clips
/// are still found (a missing one is reported) but not decoded, and its voices are those of
/// <see cref="SilentAudioBackend"/>. Clips are .wav or .ogg files under content/Sounds, decoded on first use.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private static readonly SilentAudioBackend Silent = new();

    private readonly ClipFiles _files;
    private readonly Dictionary<string, LoadedClip?> _clips = [];
    private readonly List<RaylibVoice> _voices = [];
    private bool _disposed;

    public RaylibAudioBackend(string contentRoot, ILogger<RaylibAudioBackend> logger)
    {
        _files = new ClipFiles(Path.Combine(contentRoot, AudioClip.ContentFolder), logger);
        InitAudioDevice();
        DeviceReady = IsAudioDeviceReady();
        if (!DeviceReady)
            logger.LogWarning("No audio device: sound is off");
    }

    internal bool DeviceReady { get; }

    public AudioClip? LoadClip(string clipPath)
    {
        if (!_clips.TryGetValue(clipPath, out var loaded))
        {
            loaded = Load(clipPath);
            _clips.Add(clipPath, loaded);
        }

        return loaded?.Clip;
    }

    public IAudioVoice CreateVoice()
    {
        if (!DeviceReady)
            return Silent.CreateVoice();
        var voice = new RaylibVoice(this);
        _voices.Add(voice);
        return voice;
    }

    public void Update()
    {
        foreach (var voice in _voices)
            voice.Update();
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        foreach (var voice in _voices.ToList())
            voice.Dispose();
        foreach (var loaded in _clips.Values)
            loaded?.Dispose();
        _clips.Clear();
        if (DeviceReady)
            CloseAudioDevice();
    }

    /// <summary>The decoded samples of a clip this backend loaded; none without a device.</summary>
    internal LoadedClip? Loaded(AudioClip clip) => _clips.GetValueOrDefault(clip.Path) is { } loaded && loaded.Clip == clip ? loaded : null;

    internal void Forget(RaylibVoice voice) => _voices.Remove(voice);

    private LoadedClip? Load(string clipPath)
    {
        if (_files.Find(clipPath) is not { } file)
            return null;
        if (!DeviceReady)
            return new LoadedClip(new AudioClip(clipPath, 0), file, null);
        var sound = LoadSound(file);
        if (!IsSoundValid(sound))
        {
            _files.Report(clipPath, $"{file} could not be decoded");
            return null;
        }

        return new LoadedClip(new AudioClip(clipPath, sound.FrameCount / (float)sound.Stream.SampleRate), file, new SoundVoices(sound, LoadedClip.OneShotVoices));
    }
}
