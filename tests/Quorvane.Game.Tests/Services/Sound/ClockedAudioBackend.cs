using Quorvane.Engine.Audio;

namespace Quorvane.Game.Tests.Services.Sound;

/// <summary>
/// A sound device on the game clock: each known clip lasts its given seconds, a looping one until stopped.
/// It tells what a player would hear now.
/// </summary>
internal sealed class ClockedAudioBackend(Func<TimeSpan> now, IReadOnlyDictionary<string, float> clipSeconds) : IAudioBackend
{
    private readonly List<Voice> _voices = [];

    /// <summary>The clip paths of the voices playing and not muted, one-shots included.</summary>
    public IReadOnlyList<string> Audible => [.. _voices.SelectMany(v => v.Audible())];

    /// <summary>The clip paths of the voices playing, muted or not.</summary>
    public IReadOnlyList<string> Playing => [.. _voices.Where(v => v.IsPlaying).Select(v => v.Clip!.Path)];

    public AudioClip? LoadClip(string clipPath) => clipSeconds.TryGetValue(clipPath, out var seconds) ? new AudioClip(clipPath, seconds) : null;

    public IAudioVoice CreateVoice()
    {
        var voice = new Voice(now);
        _voices.Add(voice);
        return voice;
    }

    public void Update() { }

    public void Dispose() { }

    private sealed class Voice(Func<TimeSpan> now) : IAudioVoice
    {
        private readonly List<(AudioClip Clip, TimeSpan Start)> _oneShots = [];
        private AudioClip? _clip;
        private TimeSpan? _started;

        public AudioClip? Clip
        {
            get => _clip;
            set
            {
                _clip = value;
                _started = null;
            }
        }

        public bool Loop { get; set; }
        public float Volume { get; set; } = 1;
        public bool Mute { get; set; }
        public bool IsPlaying => _clip is { } clip && _started is { } start && (Loop || now() - start < TimeSpan.FromSeconds(clip.Length));

        public void Play() => _started = _clip is null ? null : now();

        public void Pause() => _started = null;

        public void Stop() => _started = null;

        public void PlayOneShot(AudioClip clip, float volume)
        {
            if (!Mute)
                _oneShots.Add((clip, now()));
        }

        public IEnumerable<string> Audible()
        {
            _oneShots.RemoveAll(s => now() - s.Start >= TimeSpan.FromSeconds(s.Clip.Length));
            var playing = IsPlaying && !Mute ? [_clip!.Path] : Array.Empty<string>();
            return playing.Concat(_oneShots.Select(s => s.Clip.Path));
        }

        public void Dispose() { }
    }
}
