using Quorvane.Engine;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Objects;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Publisher.Audio;

/// <summary>One source of the publisher's audio manager: the clip of one resource path on an object of its own.</summary>
public sealed class MyAudioSource
{
    private readonly Trace _trace;

    public MyAudioSource(string path, Transform parent, IAudioBackend audio, Trace trace, Action? AfterPlaying = null)
    {
        _trace = trace;
        this.path = path;
        owner = parent.GameObject.World.CreateObject(path, parent);
        Source = AudioSource.AddTo(owner, audio);
        Source.Clip = audio.LoadClip(path);
        name = Source.Clip?.Name ?? path;
        endAction = AfterPlaying;
    }

    public AudioSource Source { get; }
    public GameObject owner { get; }
    public string path { get; }
    public string name { get; }

    /// <summary>The source's place in its manager's pool.</summary>
    public int ID { get; init; }

    public AudioState AudioState { get; private set; }

    /// <summary>Seconds played, as counted by <see cref="Update"/>.</summary>
    public float playTime { get; private set; }

    public Action? endAction { get; set; }

    public bool isPlaying => Source.IsPlaying;

    public bool loop { get => Source.Loop; set => Source.Loop = value; }

    public float volume { get => Source.Volume; set => Source.Volume = value; }

    public void Play(bool loop = false)
    {
        Source.Loop = loop;
        AudioState = AudioState.IsPlaying;
        playTime = 0;
        Source.Play();
        if (loop)
            _trace.Emit(TraceEvents.Music, path, "play");
        else
            _trace.Emit(TraceEvents.Sound, path, nameof(AudioMgr));
    }

    public void Pause()
    {
        if (!Source.IsPlaying)
            return;
        AudioState = AudioState.Pause;
        Source.Pause();
        if (loop)
            _trace.Emit(TraceEvents.Music, path, "pause");
    }

    public void Stop()
    {
        AudioState = AudioState.Stop;
        Source.Stop();
        if (loop)
            _trace.Emit(TraceEvents.Music, path, "stop");
        endAction?.Invoke();
    }

    /// <summary>A fixed step for the owner to call: a clip that has played its length is stopped.</summary>
    public void Update()
    {
        if (AudioState != AudioState.IsPlaying || Source.Clip is not { } clip)
            return;
        playTime += (float)GameRuntime.TickSeconds;
        if (playTime < clip.Length)
            return;
        playTime = 0;
        Stop();
    }
}
