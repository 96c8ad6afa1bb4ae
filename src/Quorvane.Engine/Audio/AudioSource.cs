using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Audio;

/// <summary>A scene object's voice: it stops when the component is disabled and is freed with it.</summary>
public sealed class AudioSource(IAudioVoice voice) : Component
{
    public AudioClip? Clip { get => voice.Clip; set => voice.Clip = value; }

    public bool Loop { get => voice.Loop; set => voice.Loop = value; }

    public float Volume { get => voice.Volume; set => voice.Volume = value; }

    public bool Mute { get => voice.Mute; set => voice.Mute = value; }

    public bool IsPlaying => voice.IsPlaying;

    /// <summary>A source on <paramref name="go"/> with a new voice of <paramref name="audio"/>.</summary>
    public static AudioSource AddTo(GameObject go, IAudioBackend audio) => (AudioSource)go.AddComponent(new AudioSource(audio.CreateVoice()));

    public void Play() => voice.Play();

    public void Pause() => voice.Pause();

    public void Stop() => voice.Stop();

    public void PlayOneShot(AudioClip clip, float volume = 1) => voice.PlayOneShot(clip, volume);

    protected internal override void OnDisable() => voice.Stop();

    protected internal override void OnDestroy() => voice.Dispose();
}
