using System.Numerics;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Shared;

namespace Quorvane.Game.StageElements.Weather;

/// <summary>
/// Registers its zone once, as it is created: the world box of the area's renderer, blowing towards the
/// area's local left. The area itself shows only in screenshot mode; in play the streaks show the wind.
/// </summary>
public sealed class WindPresenter : Component
{
    [Inject] private readonly IWind _wind = null!;
    [Inject] private readonly Trace _trace = null!;

    /// <summary>The object whose renderer outlines the zone and whose orientation gives the direction.</summary>
    public GameObject WindArea { get; set; } = null!;

    /// <summary>The effect that shows the wind in play.</summary>
    public WindStreaks Streaks { get; set; } = null!;

    protected override void Awake()
    {
        var right = WindArea.Transform.Right;
        // Taken from zero rather than negated, so that an unrotated zone blows (-1, 0), not (-1, -0).
        var direction = Vector2.Zero - new Vector2(right.X, right.Y);
        var payload = new WindPayload(WindBox.Around(WindArea.GetRequiredComponent<MeshRenderer>()), direction);
        _wind.RegisterWind(payload);
        _trace.Emit(TraceEvents.WindRegistered, payload.Direction.X, payload.Direction.Y);

        var screenShot = GameSettings.ScreenShotMode;
        WindArea.SetActive(screenShot);
        if (screenShot)
            Streaks.GameObject.SetActive(false);
        else
            Streaks.Blow(payload);
    }
}
