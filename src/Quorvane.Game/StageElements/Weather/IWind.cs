namespace Quorvane.Game.StageElements.Weather;

/// <summary>The scene's wind: zones register once and blow from the start of the simulation to the end of the scene.</summary>
public interface IWind
{
    void RegisterWind(WindPayload payload);
}
