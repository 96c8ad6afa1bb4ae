namespace Quorvane.Engine.Audio;

/// <summary>The sound device. Clips are named by resource path; a backend that cannot play stays silent.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Plays a clip once; <paramref name="volume"/> from 0 to 1.</summary>
    void PlayOneShot(string clipPath, float volume);

    /// <summary>Starts looping music, replacing any that plays.</summary>
    void PlayMusic(string clipPath, float volume);

    void StopMusic();

    /// <summary>Called once per rendered frame to feed streamed music.</summary>
    void Update();
}

/// <summary>No sound device: every call is accepted and does nothing.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void PlayOneShot(string clipPath, float volume) { }

    public void PlayMusic(string clipPath, float volume) { }

    public void StopMusic() { }

    public void Update() { }

    public void Dispose() { }
}
