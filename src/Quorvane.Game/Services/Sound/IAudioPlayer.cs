namespace Quorvane.Game.Services.Sound;

/// <summary>Plays named clips of the effect and music folders.</summary>
public interface IAudioPlayer
{
    void PlayOneShotSe(string clipName);

    void PlaySe(string clipName);

    void PlayBgm(string clipName, bool loop = true);

    void StopBgm(string clipName);
}
