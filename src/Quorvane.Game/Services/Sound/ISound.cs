namespace Quorvane.Game.Services.Sound;

/// <summary>The game's sound switch, its effects and the background music.</summary>
public interface ISound
{
    bool IsActive { get; }

    void PlayerClearSound();

    void PlayMissSound();

    void SetSoundActive(bool isActive);

    void PauseBGM();

    void ResumeBGM();
}
