namespace Quorvane.Game.Progression;

/// <summary>Write side of the stage progress.</summary>
public interface IStageProgressController
{
    void IncrementStageProgress();

    void ResetStageProgress();

    void OverwriteStageProgressForDebug(int stageProgress);
}
