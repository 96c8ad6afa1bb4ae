namespace Quorvane.Game.Progression;

/// <summary>Read side of the stage progress: the 1-based number of the stage to play next.</summary>
public interface IObservableStageProgress
{
    int GetProgress();
}
