/*
 * Plays one clip at a time through raylib, with overlapping one-shots beside it. Play asks the
 * backend for the loaded clip and opens either a music stream or a sound alias, so at most one of
 * the two handles is set; Stop unloads it. A looping clip needs Update called regularly to keep
 * its stream fed.
 */
using Quorvane.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib.Audio;

/// <summary>
/// One voice: a clip played once is an alias of its decoded samples; a looping clip streams from its file,
/// so the loop joins without a gap.
/// </summary>
internal sealed class RaylibVoice(RaylibAudioBackend backend) : IAudioVoice
{
    private AudioClip? _clip;
    private float _volume = 1;
    private bool _mute;
    private Sound? _sound;
    private Music? _music;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            // Setting the same clip again leaves it playing; another clip or null stops playback
            // until Play is called.
            if (value == _clip)
                return;
            Stop();
            _clip = value;
        }
    }

    /// <summary>
    /// Read only by Play, so a change takes effect at the next Play.
    /// </summary>
    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    public bool IsPlaying => _music is { } music ? IsMusicStreamPlaying(music) : _sound is { } sound && IsSoundPlaying(sound);

    private float Heard => _mute ? 0 : _volume;

    public void Play()
    {
        Stop();
        if (_clip is null || backend.Loaded(_clip) is not { Samples: { } samples } loaded)
            return;
        if (Loop)
        {
            var music = LoadMusicStream(loaded.File);
            if (!IsMusicValid(music))
                return;
            // Music is a struct: the flag must be set before the copy into _music, which Update
            // streams from.
            music.Looping = true;
            _music = music;
            PlayMusicStream(music);
        }
        else
        {
            var sound = LoadSoundAlias(samples.Source);
            _sound = sound;
            PlaySound(sound);
        }

        ApplyVolume();
    }

    /// <summary>
    /// Keeps the handle, but Play begins with Stop and so starts over instead of resuming.
    /// </summary>
    public void Pause()
    {
        if (_music is { } music)
            PauseMusicStream(music);
        if (_sound is { } sound)
            PauseSound(sound);
    }

    public void Stop()
    {
        if (_music is { } music)
        {
            StopMusicStream(music);
            UnloadMusicStream(music);
            _music = null;
        }

        if (_sound is { } sound)
        {
            StopSound(sound);
            UnloadSoundAlias(sound);
            _sound = null;
        }
    }

    /// <summary>
    /// The level is fixed at the start: Volume 0.5 and volume 0.5 give 0.25, and later Volume, Mute
    /// or Stop calls don't reach it.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volume) =>
        backend.Loaded(clip)?.Samples?.Play(Heard * Math.Clamp(volume, 0f, 1f));

    public void Update()
    {
        if (_music is { } music)
            UpdateMusicStream(music);
    }

    public void Dispose()
    {
        Stop();
        backend.Forget(this);
    }

    private void ApplyVolume()
    {
        if (_music is { } music)
            SetMusicVolume(music, Heard);
        if (_sound is { } sound)
            SetSoundVolume(sound, Heard);
    }
}
