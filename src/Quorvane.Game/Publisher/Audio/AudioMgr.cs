using Quorvane.Engine;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Game.Publisher.Bridge;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Publisher.Audio;

/// <summary>
/// The publisher's audio: clips by resource path, one source per path under this object, and its own
/// music, which starts when the manager is made, whatever the game's sound switch. While the channel mutes
/// the sound every source is muted.
/// </summary>
public sealed class AudioMgr : Component
{
    public const float BgmVolume = 0.5f;

    [Inject] private readonly IAudioBackend _audio = null!;
    [Inject] private readonly Trace _trace = null!;
    private bool _muted;

    /// <summary>The running game's manager, while it lives.</summary>
    public static AudioMgr? instance { get => Values.Instance; private set => Values.Instance = value; }

    private static GameValues Values => GameWideState.Current.Get<GameValues>();

    public List<MyAudioSource> audioSourcePool { get; } = [];

    /// <summary>The music source.</summary>
    public MyAudioSource? bgm { get; private set; }

    public void PlayBGM()
    {
        // A second call while the music plays gets no source back; the playing one stays the music.
        bgm = Play(AudioClipPath.bgm, true) ?? bgm;
        bgm?.volume = BgmVolume;
    }

    /// <summary>Plays the clip of <paramref name="path"/>; none, and no change, when it is already playing.</summary>
    public MyAudioSource? Play(string path, bool loop = false)
    {
        var source = Pooled(path);
        if (source is null)
        {
            source = new MyAudioSource(path, Transform, _audio, _trace) { ID = audioSourcePool.Count };
            source.Source.Mute = _muted;
            audioSourcePool.Add(source);
        }
        else if (source.isPlaying)
            return null;

        source.Play(loop);
        return source;
    }

    public void Replay(string path, bool loop = false)
    {
        Pooled(path)?.Stop();
        Play(path, loop);
    }

    public void Stop(string path) => Pooled(path)?.Stop();

    public void Mute(bool mute)
    {
        _muted = mute;
        foreach (var source in audioSourcePool)
        {
            source.Source.Mute = mute;
            if (source.loop && source.isPlaying)
                _trace.Emit(TraceEvents.Music, source.path, mute ? "mute" : "unmute");
        }
    }

    protected override void Awake()
    {
        instance = this;
        _muted = ADManager.SoundMuted;
        ADManager.SoundMuteChanged += Mute;
        PlayBGM();
    }

    protected override void OnDestroy()
    {
        ADManager.SoundMuteChanged -= Mute;
        if (instance == this)
            instance = null;
    }

    private MyAudioSource? Pooled(string path) => audioSourcePool.Find(s => s.path == path);

    private sealed class GameValues
    {
        public AudioMgr? Instance { get; set; }
    }
}
