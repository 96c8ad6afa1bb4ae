namespace Quorvane.Game.Drawing;

/// <summary>Something of the stage that must be done before the stage can be cleared.</summary>
public interface IEnemy
{
    /// <summary>True once it has nothing more to do in this stage.</summary>
    bool FinishAction { get; }
}

/// <summary>Decides when a stage is cleared.</summary>
public interface IClearJudge
{
    void RegisterEnemy(IEnemy approachEnemy);

    /// <summary>Starts the judgement; called when the first stroke is finished.</summary>
    void StartJudging();
}
