namespace Quorvane.Engine.Audio;

/// <summary>
/// No sound device, as in headless runs: clips are named but no file is read, a looping clip plays until it
/// is stopped and a clip played once (of unknown length) has ended at once.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public AudioClip? LoadClip(string clipPath) => new(clipPath, 0);

    public IAudioVoice CreateVoice() => new SilentVoice();

    public void Update() { }

    public void Dispose() { }

    private sealed class SilentVoice : IAudioVoice
    {
        private bool _playing;
        private AudioClip? _clip;

        public AudioClip? Clip
        {
            get => _clip;
            set
            {
                _clip = value;
                _playing = false;
            }
        }

        public bool Loop { get; set; }
        public float Volume { get; set; } = 1;
        public bool Mute { get; set; }
        public bool IsPlaying => _playing && Loop;

        public void Play() => _playing = _clip is not null;

        public void Pause() => _playing = false;

        public void Stop() => _playing = false;

        public void PlayOneShot(AudioClip clip, float volume) { }

        public void Dispose() { }
    }
}
