using Quorvane.Game.Frame.Phase;

namespace Quorvane.Game.Frame;

/// <summary>Write side of the game's phase.</summary>
public interface IGamePhaseController : IGamePhaseController<QuorvaneGamePhase>;

/// <summary>Read side of the game's phase.</summary>
public interface IGamePhasePresenter : IGamePhasePresenter<QuorvaneGamePhase>;
