using Quorvane.Engine.Audio;
using Quorvane.Engine.Objects;

namespace Quorvane.Game.Services.Sound;

/// <summary>
/// The sources of the audio player under one parent: one reserved for overlapping one-shots, and a pool for
/// music and awaited effects that grows to the most used at once. A pooled source is free while disabled.
/// </summary>
public sealed class AudioSourceManager
{
    public const string OneShotSourceName = "PlayOneShotAudioSource";
    public const string PooledSourceName = "AudioSource";

    private readonly Transform _audioSourceParent;
    private readonly IAudioBackend _audio;
    private readonly List<AudioSource> _audioSources = [];
    private bool _muted;

    public AudioSourceManager(Transform audioSourceParent, IAudioBackend audio)
    {
        _audioSourceParent = audioSourceParent;
        _audio = audio;
        OneShotSource = CreateSource(OneShotSourceName);
    }

    public AudioSource OneShotSource { get; }

    public IReadOnlyList<AudioSource> PooledSources => _audioSources;

    public int PoolIndex(AudioSource source) => _audioSources.IndexOf(source);

    /// <summary>A free pooled source, enabled; a new one when all are busy.</summary>
    public AudioSource GetAudioSource()
    {
        var source = _audioSources.Find(s => !s.Enabled);
        if (source is null)
        {
            source = CreateSource(PooledSourceName);
            _audioSources.Add(source);
        }

        source.Enabled = true;
        return source;
    }

    /// <summary>Mutes or unmutes every source, those made later included.</summary>
    public void Mute(bool muted)
    {
        _muted = muted;
        OneShotSource.Mute = muted;
        foreach (var source in _audioSources)
            source.Mute = muted;
    }

    /// <summary>Clears the source's clip and frees it.</summary>
    public static void Release(AudioSource source)
    {
        source.Clip = null;
        source.Enabled = false;
    }

    private AudioSource CreateSource(string name)
    {
        var go = _audioSourceParent.GameObject.World.CreateObject(name, _audioSourceParent);
        var source = AudioSource.AddTo(go, _audio);
        source.Mute = _muted;
        return source;
    }
}
