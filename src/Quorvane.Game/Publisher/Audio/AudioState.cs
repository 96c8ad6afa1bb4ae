/*
 * Tells MyAudioSource.Update whether to count play time.
 */
namespace Quorvane.Game.Publisher.Audio;

public enum AudioState
{
    /// <summary>
    /// Zero, so a new source starts here.
    /// </summary>
    Idle = 0,
    IsPlaying = 1,
    Pause = 2,
    Stop = 3,
}
