/*
 * Plays clips along three routes: one-shot effects overlap on a single reserved source, while
 * music and effects played to their end each borrow a source from the pool. A borrowed source
 * counts as busy until Release clears and disables it, once an effect stops playing or StopBgm
 * finds the music by clip name. The channel's mute state is applied at construction, then followed
 * through an event until Dispose.
 */
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Timing;
using Quorvane.Game.Publisher.Bridge;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Services.Sound;

/// <summary>
/// Clips by name from "AudioSource/SE/" and "AudioSource/BGM/" on sources under one object that survives
/// scene loads; a clip without a file plays nothing. While the channel mutes the sound (a video of its
/// own plays), every source is muted and keeps its place.
/// </summary>
public sealed class AudioPlayer : IAudioPlayer, IDisposable
{
    private const int PlayingCheckMilliseconds = 25;

    private readonly AudioSourceManager _audioSourceManager;
    private readonly AudioClipLoader _audioClipLoader;
    private readonly GameTime _time;
    private readonly Trace _trace;
    private readonly ILogger<AudioPlayer> _log;

    public AudioPlayer(IAudioBackend audio, World world, GameTime time, Trace trace, ILogger<AudioPlayer> log)
    {
        _time = time;
        _trace = trace;
        _log = log;
        var parent = world.CreateObject(nameof(AudioPlayer));
        world.DontDestroyOnLoad(parent);
        _audioSourceManager = new AudioSourceManager(parent.Transform, audio);
        _audioClipLoader = new AudioClipLoader(audio);
        // The event is followed only from the next line on, so a mute already in force has to be
        // applied first.
        _audioSourceManager.Mute(ADManager.SoundMuted);
        ADManager.SoundMuteChanged += Mute;
    }

    public void PlayOneShotSe(string clipName)
    {
        var source = _audioSourceManager.OneShotSource;
        // Emitted before the clip is looked up, so a name without a file is traced as well.
        _trace.Emit(TraceEvents.Sound, AudioClipLoader.SeAudioClipFolderPath + clipName, AudioSourceManager.OneShotSourceName);
        if (_audioClipLoader.LoadSe(clipName) is { } clip)
            source.PlayOneShot(clip);
    }

    public void PlaySe(string clipName) => PlaySeUntilEnd(clipName).Forget(_log, nameof(PlaySe));

    public void PlayBgm(string clipName, bool loop = true)
    {
        var source = _audioSourceManager.GetAudioSource();
        source.Clip = _audioClipLoader.LoadBgm(clipName);
        source.Loop = loop;
        source.Play();
        _trace.Emit(TraceEvents.Music, AudioClipLoader.BgmAudioClipFolderPath + clipName, "play");
    }

    public void StopBgm(string clipName)
    {
        // Stops only the first pooled source holding a clip of this name; without a match, nothing
        // is stopped or traced.
        var source = _audioSourceManager.PooledSources.FirstOrDefault(s => s.Clip is { } clip && clip.Name == clipName);
        if (source is null)
            return;
        source.Stop();
        AudioSourceManager.Release(source);
        _trace.Emit(TraceEvents.Music, AudioClipLoader.BgmAudioClipFolderPath + clipName, "stop");
    }

    /// <summary>
    /// The event is static, so a player left subscribed would stay reachable and keep reacting to
    /// mute changes.
    /// </summary>
    public void Dispose() => ADManager.SoundMuteChanged -= Mute;

    private async Task PlaySeUntilEnd(string clipName)
    {
        var source = _audioSourceManager.GetAudioSource();
        // Release does not reset Loop, so a source that last played looping music would repeat the
        // effect and the wait below would not end.
        source.Loop = false;
        source.Clip = _audioClipLoader.LoadSe(clipName);
        source.Play();
        _trace.Emit(TraceEvents.Sound, AudioClipLoader.SeAudioClipFolderPath + clipName, PooledVoice(source));
        while (source.IsPlaying)
            await _time.Delay(PlayingCheckMilliseconds);
        AudioSourceManager.Release(source);
    }

    private string PooledVoice(AudioSource source) =>
        $"{AudioSourceManager.PooledSourceName} {_audioSourceManager.PoolIndex(source)}";

    private void Mute(bool muted)
    {
        _audioSourceManager.Mute(muted);
        foreach (var source in _audioSourceManager.PooledSources)
        {
            // Effects set Loop to false, so only looping music is traced here; the other sources
            // are muted silently.
            if (source.Enabled && source.Loop && source.Clip is { } clip)
                _trace.Emit(TraceEvents.Music, clip.Path, muted ? "mute" : "unmute");
        }
    }
}
