using Quorvane.Engine.Audio;

namespace Quorvane.Game.Services.Sound;

/// <summary>
/// Clips by name from "AudioSource/SE/" and "AudioSource/BGM/" on the engine's audio device, which pools
/// the voices; a clip without a file plays nothing.
/// </summary>
public sealed class AudioPlayer(IAudioBackend audio) : IAudioPlayer
{
    public const string SeAudioClipFolderPath = "AudioSource/SE/";
    public const string BgmAudioClipFolderPath = "AudioSource/BGM/";

    private string? _music;

    public void PlayOneShotSe(string clipName) => audio.PlayOneShot(SeAudioClipFolderPath + clipName, 1f);

    public void PlaySe(string clipName) => audio.PlayOneShot(SeAudioClipFolderPath + clipName, 1f);

    public void PlayBgm(string clipName, bool loop = true)
    {
        _music = clipName;
        audio.PlayMusic(BgmAudioClipFolderPath + clipName, 1f);
    }

    public void StopBgm(string clipName)
    {
        if (_music != clipName)
            return;
        _music = null;
        audio.StopMusic();
    }
}
