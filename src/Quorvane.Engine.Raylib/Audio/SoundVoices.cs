using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib.Audio;

/// <summary>
/// A loaded clip and a few aliases that share its samples, so that one-shots overlap. When all are busy
/// the one that started longest ago starts over.
/// </summary>
internal sealed class SoundVoices : IDisposable
{
    private readonly Sound[] _voices;
    private int _next;

    public Sound Source { get; }

    public SoundVoices(Sound source, int count)
    {
        Source = source;
        _voices = new Sound[count];
        _voices[0] = source;
        for (var i = 1; i < count; i++)
            _voices[i] = LoadSoundAlias(source);
    }

    public void Play(float volume)
    {
        var voice = Array.FindIndex(_voices, v => !IsSoundPlaying(v));
        if (voice < 0)
        {
            voice = _next;
            StopSound(_voices[voice]);
        }

        _next = (voice + 1) % _voices.Length;
        SetSoundVolume(_voices[voice], volume);
        PlaySound(_voices[voice]);
    }

    public void Dispose()
    {
        for (var i = 1; i < _voices.Length; i++)
            UnloadSoundAlias(_voices[i]);
        UnloadSound(_voices[0]);
    }
}
