using Quorvane.Engine.Audio;

namespace Quorvane.Game.Services.Sound;

/// <summary>Clips of the effect and music folders by name, each loaded on first use and kept (a missing one as missing).</summary>
public sealed class AudioClipLoader(IAudioBackend audio)
{
    public const string SeAudioClipFolderPath = "AudioSource/SE/";
    public const string BgmAudioClipFolderPath = "AudioSource/BGM/";

    private readonly Dictionary<string, AudioClip?> _seAudioClips = [];
    private readonly Dictionary<string, AudioClip?> _bgmAudioClips = [];

    public AudioClip? LoadSe(string clipName) => Load(_seAudioClips, SeAudioClipFolderPath, clipName);

    public AudioClip? LoadBgm(string clipName) => Load(_bgmAudioClips, BgmAudioClipFolderPath, clipName);

    private AudioClip? Load(Dictionary<string, AudioClip?> clips, string folder, string clipName)
    {
        if (!clips.TryGetValue(clipName, out var clip))
            clips.Add(clipName, clip = audio.LoadClip(folder + clipName));
        return clip;
    }
}
