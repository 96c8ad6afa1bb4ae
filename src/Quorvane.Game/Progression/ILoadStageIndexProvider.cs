namespace Quorvane.Game.Progression;

/// <summary>Maps the progress through the stage order to the stage to load.</summary>
public interface ILoadStageIndexProvider
{
    /// <summary>True once the stage order has been loaded.</summary>
    bool Completed { get; }

    int GetLoadStageIndex();

    void ResetRandomStageIndex();
}
