namespace Quorvane.Engine.Audio;

/// <summary>The sound device: clips by resource path and voices that play them. A backend that cannot play stays silent.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>The clip of a resource path, loaded once; null when there is none.</summary>
    AudioClip? LoadClip(string clipPath);

    /// <summary>A voice of its own, playing one clip at a time; disposing it frees it.</summary>
    IAudioVoice CreateVoice();

    /// <summary>Called once per rendered frame to feed streamed music.</summary>
    void Update();
}

/// <summary>One voice of the device. Setting another clip stops the one that plays.</summary>
public interface IAudioVoice : IDisposable
{
    AudioClip? Clip { get; set; }

    bool Loop { get; set; }

    /// <summary>0 to 1.</summary>
    float Volume { get; set; }

    /// <summary>Silences the voice without stopping it.</summary>
    bool Mute { get; set; }

    bool IsPlaying { get; }

    /// <summary>Plays the clip from its start.</summary>
    void Play();

    void Pause();

    void Stop();

    /// <summary>Plays a clip once over whatever this voice plays; such one-shots overlap.</summary>
    void PlayOneShot(AudioClip clip, float volume);
}
