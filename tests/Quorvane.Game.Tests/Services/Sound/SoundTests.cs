/*
 * Runs the sound services in a service runtime over an audio backend that takes its time from that
 * runtime's clock, so a clip ends only when a test advances the game. A test acts through the
 * sound service, the audio player or a phase change, then compares two records: what the backend
 * lists as playing or audible, and which sound and music events reached the trace. Playing still
 * lists music that is muted while Audible does not, which is how a held track is told from a
 * stopped one. The constructor also installs a channel host, which the video test relies on.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Game.Frame;
using Quorvane.Game.Publisher.Bridge;
using Quorvane.Game.Services.Sound;
using Quorvane.Game.Shared;
using Quorvane.Game.Tests.PlayLoop;
using R3;

namespace Quorvane.Game.Tests.Services.Sound;

/// <summary>The sound switch, the effects, the music and the channel's mute on a device that plays on the game clock.</summary>
public sealed class SoundTests : IDisposable
{
    private const string Success = "AudioSource/SE/success";
    private const string Bgm = "AudioSource/BGM/bgm";
    /// <summary>
    /// The clips a miss may pick from. The tests check membership in this list and not an exact
    /// clip, because the pick is not pinned.
    /// </summary>
    private static readonly string[] Misses = ["AudioSource/SE/miss_4", "AudioSource/SE/miss_5", "AudioSource/SE/miss_6"];

    private readonly CompositeDisposable _bag = [];
    private readonly ClockedAudioBackend _audio;
    private readonly ServiceRuntime _runtime;

    public SoundTests()
    {
        // Clip lengths in seconds by resource path. A path absent from this table has no clip,
        // which the test with "nothing" uses.
        var clips = new Dictionary<string, float> { [Success] = 1f, [Bgm] = 8f };
        foreach (var miss in Misses)
            clips[miss] = 0.7f;
        // The backend goes into the runtime's constructor, yet needs that runtime's clock. The
        // lambda breaks the circle by reading the field late, so the clock must not be asked for
        // before the next assignment has finished.
        _audio = new ClockedAudioBackend(() => _runtime!.Runtime.Clock.Elapsed, clips);
        _runtime = new ServiceRuntime(b =>
        {
            b.Single<AudioPlayer>().AsInterfaces();
            b.Single<SoundDomain>().AsInterfaces().NonLazy();
            // The shared bag is registered so that subscriptions added to it end in Dispose,
            // before the runtime itself goes.
            b.FromInstance(_bag);
            b.Single<GamePhaseDomain>().AsInterfaces();
        }, _audio);
        // A host whose videos play until the test answers them.
        _runtime.Run(() => ChannelBridge.Install(new RecordingChannelHost(), _runtime.Runtime.Trace, NullLogger.Instance));
    }

    public void Dispose()
    {
        _bag.Dispose();
        _runtime.Dispose();
    }

    private ISound Sound => _runtime.Resolve<ISound>();

    /// <summary>
    /// Built anew from the trace at each access, in event order, so an assertion sees whatever was
    /// recorded up to that moment.
    /// </summary>
    private IReadOnlyList<(string? Clip, string? Voice)> Sounds =>
        [.. _runtime.Events(TraceEvents.Sound).Select(e => (e["clip"].GetString(), e["voice"].GetString()))];

    private IReadOnlyList<string?> MusicActions => [.. _runtime.Events(TraceEvents.Music).Select(e => e["action"].GetString())];

    [Fact]
    public void On_a_fresh_install_the_switch_is_on_unstored_and_nothing_plays_until_asked()
    {
        Assert.True(Sound.IsActive);
        _runtime.RunSeconds(1);

        Assert.Empty(_audio.Playing);
        // The default comes from the missing key: reading the switch must not write it.
        Assert.False(_runtime.Settings.Store.HasKey(SoundDomain.SoundActiveSettingsKey));
    }

    [Fact]
    public void With_the_switch_off_no_effect_plays_the_music_stops_and_stays_off_after_a_restart()
    {
        Sound.ResumeBGM();
        Assert.Equal([Bgm], _audio.Audible);

        Sound.SetSoundActive(false);
        Sound.PlayerClearSound();
        Sound.PlayMissSound();
        Sound.ResumeBGM();

        Assert.Empty(_audio.Playing);
        Assert.Empty(Sounds);
        // The resume made with the switch off adds no second "play".
        Assert.Equal(["play", "stop"], MusicActions);
        // The fallback is 1, so a 0 can only come from a value that was really stored; a missing
        // key would fail here.
        Assert.Equal(0, _runtime.Settings.Reopen().GetInt(SoundDomain.SoundActiveSettingsKey, 1));
    }

    [Fact]
    public void Turning_the_switch_off_and_on_starts_one_music_and_a_pause_and_resume_restarts_it()
    {
        Sound.SetSoundActive(false);
        Sound.SetSoundActive(true);
        Sound.SetSoundActive(true);
        Assert.Equal([Bgm], _audio.Playing);

        _runtime.RunSeconds(2);
        Sound.PauseBGM();
        Assert.Empty(_audio.Playing);
        Sound.ResumeBGM();
        Sound.ResumeBGM();

        Assert.Equal([Bgm], _audio.Playing);
        // Traced: off with no music records nothing, on gives "play", the second on nothing, the
        // pause "stop", the first resume "play" and the second nothing.
        Assert.Equal(["play", "stop", "play"], MusicActions);
    }

    [Fact]
    public void Effects_awaited_together_take_two_pooled_sources_which_are_free_again_once_they_end()
    {
        var player = _runtime.Resolve<IAudioPlayer>();
        // Both calls happen with no time between them, so the first source is still busy when the
        // second effect needs one.
        _runtime.Run(() =>
        {
            player.PlaySe("success");
            player.PlaySe("success");
        });
        Assert.Equal([Success, Success], _audio.Audible);

        // 1.1 seconds outlasts the 1 second clip, so both sources are idle before the third
        // effect.
        _runtime.RunSeconds(1.1);
        Assert.Empty(_audio.Audible);
        _runtime.Run(() => player.PlaySe("success"));

        // The third effect reuses source 0; a pool that only grew would report a source 2.
        Assert.Equal(["AudioSource 0", "AudioSource 1", "AudioSource 0"], Sounds.Select(s => s.Voice));
    }

    [Fact]
    public void A_clip_without_a_resource_plays_nothing_and_is_no_fault()
    {
        var player = _runtime.Resolve<IAudioPlayer>();

        _runtime.Run(() =>
        {
            player.PlayOneShotSe("nothing");
            player.PlaySe("nothing");
            player.PlayBgm("nothing");
        });
        // A few ticks pass so that work the three calls may have left pending gets its turn before
        // the check.
        _runtime.RunTicks(3);

        Assert.Empty(_audio.Playing);
        Assert.Empty(_audio.Audible);
    }

    [Fact]
    public void The_presenter_plays_the_clear_sound_on_a_clear_and_a_miss_sound_on_each_loss()
    {
        // Nothing in this test calls the sound service: the presenter must react to the phase
        // changes by itself.
        _runtime.Runtime.Application.InstantiateComponent<GameSoundPresenter>(_runtime.Runtime.World.CreateObject("Feedback"));
        var phase = _runtime.Resolve<IGamePhaseController>();

        phase.SetPhase(QuorvaneGamePhase.Playing);
        phase.SetPhase(QuorvaneGamePhase.GameClear);
        Assert.Equal([Success], _audio.Audible);
        phase.SetPhase(QuorvaneGamePhase.ShowResult);
        // Going back to Playing first makes each GameLose a real change of phase. One clear and
        // three losses give the four sounds counted below.
        for (var i = 0; i < 3; i++)
        {
            phase.SetPhase(QuorvaneGamePhase.Playing);
            phase.SetPhase(QuorvaneGamePhase.GameLose);
        }

        Assert.Equal(4, Sounds.Count);
        Assert.All(Sounds, s => Assert.Equal(AudioSourceManager.OneShotSourceName, s.Voice));
        Assert.All(Sounds.Skip(1), s => Assert.Contains(s.Clip, Misses));
    }

    [Fact]
    public void While_a_channel_video_plays_the_music_holds_muted_and_no_effect_is_heard()
    {
        Sound.ResumeBGM();
        // The video stays open until the callback below names it, so everything in between happens
        // under the mute.
        _runtime.Run(() => ADManager.OpenAd("level_win_kplo", _ => { }));

        Sound.PlayerClearSound();
        Assert.Equal([Bgm], _audio.Playing);
        Assert.Empty(_audio.Audible);

        // A pooled source made while muted is muted too.
        _runtime.Run(() => _runtime.Resolve<IAudioPlayer>().PlaySe("success"));
        Assert.Empty(_audio.Audible);

        _runtime.Run(() => ADManager.VideoCallBack("level_win_kplo#true"));
        // The pooled effect started under the mute becomes audible along with the music. Only one
        // success is listed although two were asked for.
        Assert.Equal([Bgm, Success], _audio.Audible);
        // No "stop" and no second "play": the track was held through the video, not restarted.
        Assert.Equal(["play", "mute", "unmute"], MusicActions);
    }
}
