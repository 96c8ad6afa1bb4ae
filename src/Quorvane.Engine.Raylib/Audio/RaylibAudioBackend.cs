/*
 * Plays overlapping one-shots from clips kept in memory, and one music stream at a time. Both
 * kinds find their file through ClipFiles, which logs an unplayable clip only once, and go no
 * further without a device. Music is decoded piece by piece, so Update must keep being called
 * while it plays or the stream runs dry. Dispose frees the music and the clips before it closes
 * the device they belong to.
 */
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib.Audio;

/// <summary>
/// Sound through raylib's audio device. Without a device (as on CI) it stays silent and never throws.
/// Clips are .wav or .ogg files in the content folder, loaded on first use.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private const int VoicesPerClip = 4;

    private readonly ClipFiles _files;
    private readonly bool _deviceReady;
    /// <summary>
    /// Keyed by the path as requested. A null value marks a clip that failed to decode, so later
    /// calls stay silent without loading it again.
    /// </summary>
    private readonly Dictionary<string, SoundVoices?> _sounds = [];
    private Music? _music;
    private bool _disposed;

    public RaylibAudioBackend(string contentRoot, ILogger<RaylibAudioBackend> logger)
    {
        _files = new ClipFiles(contentRoot, logger);
        InitAudioDevice();
        _deviceReady = IsAudioDeviceReady();
        if (!_deviceReady)
            logger.LogWarning("No audio device: sound is off");
    }

    public void PlayOneShot(string clipPath, float volume)
    {
        // Looked up before the device check, so a missing clip is logged even on a machine without
        // sound.
        var file = _files.Find(clipPath);
        if (!_deviceReady || file is null)
            return;
        if (!_sounds.TryGetValue(clipPath, out var voices))
        {
            var sound = LoadSound(file);
            voices = IsSoundValid(sound) ? new SoundVoices(sound, VoicesPerClip) : null;
            if (voices is null)
                _files.Report(clipPath, $"{file} could not be decoded");
            _sounds.Add(clipPath, voices);
        }

        // A volume of 1.5 plays as 1 and -0.2 as 0.
        voices?.Play(Math.Clamp(volume, 0f, 1f));
    }

    public void PlayMusic(string clipPath, float volume)
    {
        // Comes first, so the old track ends even when the new one cannot be found or decoded.
        StopMusic();
        var file = _files.Find(clipPath);
        if (!_deviceReady || file is null)
            return;
        var music = LoadMusicStream(file);
        if (!IsMusicValid(music))
        {
            _files.Report(clipPath, $"{file} could not be decoded");
            return;
        }

        music.Looping = true;
        PlayMusicStream(music);
        SetMusicVolume(music, Math.Clamp(volume, 0f, 1f));
        _music = music;
    }

    public void StopMusic()
    {
        if (_music is not { } music)
            return;
        StopMusicStream(music);
        UnloadMusicStream(music);
        _music = null;
    }

    public void Update()
    {
        if (_music is { } music)
            UpdateMusicStream(music);
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        StopMusic();
        foreach (var voices in _sounds.Values)
            voices?.Dispose();
        _sounds.Clear();
        if (_deviceReady)
            CloseAudioDevice();
    }
}
