/*
 * Decides when effects and music may sound, leaving the playing to the audio player. The stored
 * switch is read once at construction, which starts no music; that takes SetSoundActive, ResumeBGM
 * or PlayBgm. The _playingBgm flag keeps starts and stops paired, and a second flag remembers
 * whether going to the background interrupted the music.
 */
using Quorvane.Engine;
using Quorvane.Engine.Storage;

namespace Quorvane.Game.Services.Sound;

/// <summary>The sound switch (persisted), the clear and miss effects and the background music, which stops while the application is in the background.</summary>
public sealed class SoundDomain : ISound
{
    public const string SoundActiveSettingsKey = "SoundActive";
    public const string ClearClip = "success";
    public const string MissClipFormat = "miss_{0}";
    public const string BgmClip = "bgm";

    private readonly IAudioPlayer _audioPlayer;
    private readonly ISettingsStore _store;
    private readonly Random _random;
    private bool _isActive;
    private bool _playingBgm;
    private bool _bgmPausedInBackground;

    public SoundDomain(IAudioPlayer audioPlayer, ISettingsStore store, EngineOptions options, AppLifetime lifetime)
    {
        lifetime.PauseChanged += OnApplicationPause;
        _audioPlayer = audioPlayer;
        _store = store;
        _random = new Random(options.Seed);
        _isActive = store.GetInt(SoundActiveSettingsKey, 1) == 1;
    }

    public bool IsActive => _isActive;

    public void PlayerClearSound()
    {
        if (_isActive)
            _audioPlayer.PlayOneShotSe(ClearClip);
    }

    public void PlayMissSound()
    {
        // The upper bound is exclusive: Next gives 4, 5 or 6, so the clip is miss_4, miss_5 or
        // miss_6.
        if (_isActive)
            _audioPlayer.PlayOneShotSe(string.Format(System.Globalization.CultureInfo.InvariantCulture, MissClipFormat, _random.Next(4, 7)));
    }

    public void SetSoundActive(bool isActive)
    {
        _isActive = isActive;
        _store.SetInt(SoundActiveSettingsKey, isActive ? 1 : 0);
        if (isActive && !_playingBgm)
            PlayBgm();
        else if (!isActive && _playingBgm)
            StopBgm();
    }

    /// <summary>
    /// Leaves the switch as it is, so ResumeBGM can start the music again while sound is on.
    /// </summary>
    public void PauseBGM()
    {
        if (_playingBgm)
            StopBgm();
    }

    public void ResumeBGM()
    {
        if (_isActive)
            PlayBgm();
    }

    // Only music that the background stopped comes back with the application.
    private void OnApplicationPause(bool pause)
    {
        if (pause)
        {
            // Must be read before PauseBGM, which clears _playingBgm; afterwards it would always
            // be false and the music would not return.
            _bgmPausedInBackground = _playingBgm;
            PauseBGM();
        }
        else if (_bgmPausedInBackground)
        {
            _bgmPausedInBackground = false;
            ResumeBGM();
        }
    }

    public void PlayBgm()
    {
        // The audio player takes another pooled source on each call, while its StopBgm ends just
        // one, so a repeated start would leave music running. The switch is not checked here;
        // ResumeBGM and SetSoundActive do that before calling.
        if (_playingBgm)
            return;
        _audioPlayer.PlayBgm(BgmClip);
        _playingBgm = true;
    }

    public void StopBgm()
    {
        _audioPlayer.StopBgm(BgmClip);
        _playingBgm = false;
    }
}
