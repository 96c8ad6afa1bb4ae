/*
 * Runs the AudioMgr component against an audio backend that takes its time from the game clock, so
 * that a clip ends after a known stretch of ticks. The constructor makes the backend, the runtime
 * that uses it, the channel bridge and then the manager. The tests advance time or call the
 * manager, then compare its sources with what the backend reports as playing or audible and with
 * the trace events.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Game.Publisher.Audio;
using Quorvane.Game.Publisher.Bridge;
using Quorvane.Game.Shared;
using Quorvane.Game.Tests.PlayLoop;
using Quorvane.Game.Tests.Services;
using Quorvane.Game.Tests.Services.Sound;

namespace Quorvane.Game.Tests.Publisher;

/// <summary>The publisher's audio manager on a device that plays on the game clock.</summary>
public sealed class AudioMgrTests : IDisposable
{
    private const float HitSeconds = 0.2f;

    private readonly ClockedAudioBackend _audio;
    private readonly ServiceRuntime _runtime;
    private readonly AudioMgr _manager;

    public AudioMgrTests()
    {
        // The lambda reads _runtime only when it is called, which lets the backend exist before
        // the runtime that needs it. Asking for the time before the field is set would fail on
        // null.
        _audio = new ClockedAudioBackend(() => _runtime!.Runtime.Clock.Elapsed,
            new Dictionary<string, float> { [AudioClipPath.bgm] = 9f, [AudioClipPath.hit] = HitSeconds });
        _runtime = new ServiceRuntime(audio: _audio);
        // A host whose videos play until the test answers them.
        _runtime.Run(() => ChannelBridge.Install(new RecordingChannelHost(), _runtime.Runtime.Trace, NullLogger.Instance));
        _manager = _runtime.Runtime.Application.InstantiateComponent<AudioMgr>(_runtime.Runtime.World.CreateObject("AudioMgr"));
    }

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Made_it_plays_its_music_looping_at_half_volume_and_is_the_instance()
    {
        // Longer than the 9 seconds given to the music, so only a looping source is still audible
        // afterwards.
        _runtime.RunSeconds(10);

        AudioMgr? instance = null;
        _runtime.Run(() => instance = AudioMgr.instance);
        Assert.Same(_manager, instance);
        Assert.Equal([AudioClipPath.bgm], _audio.Audible);
        Assert.Equal(AudioMgr.BgmVolume, _manager.bgm!.volume);
        Assert.True(_manager.bgm.loop);
        Assert.Equal(AudioClipPath.bgm, _manager.bgm.owner.Name);
        // Asked again while it plays, the music stays the manager's music.
        _manager.PlayBGM();
        Assert.NotNull(_manager.bgm);
    }

    [Fact]
    public void A_clip_playing_is_not_played_again_but_replayed_and_is_free_once_it_ends()
    {
        var first = _manager.Play(AudioClipPath.hit);
        // Three ticks fall well within the clip, so the next Play meets a source still in use and
        // returns null.
        _runtime.RunTicks(3);

        Assert.NotNull(first);
        Assert.Null(_manager.Play(AudioClipPath.hit));
        _manager.Replay(AudioClipPath.hit);
        Assert.Equal(AudioState.IsPlaying, first.AudioState);
        _runtime.RunSeconds(HitSeconds);

        // The ended source is handed out again, which is why the pool stays at two: the music and
        // this one.
        Assert.Same(first, _manager.Play(AudioClipPath.hit));
        Assert.Equal(2, _manager.audioSourcePool.Count);
        var effects = _runtime.Events(TraceEvents.Sound).Select(e => (e["clip"].GetString(), e["voice"].GetString()));
        // Three sounds: the first Play, the Replay and the last Play. The refused Play leaves no
        // event.
        Assert.Equal(Enumerable.Repeat<(string?, string?)>((AudioClipPath.hit, nameof(AudioMgr)), 3), effects);
    }

    [Fact]
    public void Stopping_or_counting_a_source_to_its_length_runs_its_end_action()
    {
        var source = _manager.Play(AudioClipPath.hit)!;
        var ended = 0;
        source.endAction = () => ended++;

        var steps = 0;
        // Update is called by hand, and the bound of 100 ends the loop if the source never stops.
        // The count is skipped once the state has changed, so steps equals the number of updates:
        // 0.2 × 60 = 12.
        while (source.AudioState == AudioState.IsPlaying && steps++ < 100)
            source.Update();
        Assert.Equal(AudioState.Stop, source.AudioState);
        Assert.Equal((int)Math.Ceiling(HitSeconds * 60), steps);
        // Stopping the source runs its end action again though it has already ended, which makes
        // the count 2. The unknown clip adds nothing and must not throw.
        _manager.Stop(AudioClipPath.hit);
        _manager.Stop("audio/none");

        Assert.Equal(2, ended);
    }

    [Fact]
    public void A_channel_video_mutes_every_source_which_holds_its_place_until_the_answer()
    {
        _runtime.Run(() => ADManager.OpenAd("gold_kplo", _ => { }));
        // Started after the video opened, so this shows that the mute also covers new sources.
        _manager.Play(AudioClipPath.hit);

        Assert.Empty(_audio.Audible);
        Assert.Equal([AudioClipPath.bgm, AudioClipPath.hit], _audio.Playing);

        // The answer carries the name given to OpenAd, then # and the outcome.
        _runtime.Run(() => ADManager.VideoCallBack("gold_kplo#true"));
        Assert.Equal([AudioClipPath.bgm, AudioClipPath.hit], _audio.Audible);
        Assert.Equal(["play", "mute", "unmute"], _runtime.Events(TraceEvents.Music).Select(e => e["action"].GetString()));
    }
}
