using R3;

namespace Quorvane.Game.Frame.Scenes;

/// <summary>Requests to cover and uncover the screen around scene loads.</summary>
public interface ISceneFade
{
    Observable<Unit> ObservableFadeIn { get; }

    Observable<Unit> ObservableFadeOut { get; }
}
