using Quorvane.Engine.Physics2D;
using Quorvane.Game.Drawing;
using R3;

namespace Quorvane.Game.StageElements.Weather;

/// <summary>
/// Blows every frame once the simulation has started: each registered body whose centre is inside a zone
/// gets that zone's push, so overlapping zones add up.
/// </summary>
public sealed class WindDomain : IWind
{
    /// <summary>The impulse of one frame of wind; its strength a second follows the frame rate.</summary>
    public const float Push = 0.2f;

    private readonly List<WindPayload> _winds = [];
    private readonly IRigidbodyHolder _rigidbodyHolder;

    public WindDomain(IRigidbodyHolder rigidbodyHolder, IStage stage, CompositeDisposable disposable, FrameProvider frames)
    {
        _rigidbodyHolder = rigidbodyHolder;
        Observable.EveryUpdate(frames)
            .Where(_ => stage.SimulationStarted && _winds.Count > 0)
            .Subscribe(_ => Update())
            .AddTo(disposable);
    }

    public void RegisterWind(WindPayload payload) => _winds.Add(payload);

    public void Update()
    {
        var bodies = _rigidbodyHolder.Rigidbodies;
        for (var w = 0; w < _winds.Count; w++)
        {
            var wind = _winds[w];
            for (var b = 0; b < bodies.Count; b++)
            {
                var body = bodies[b];
                if (!body.IsDestroyed && wind.Bounds.Contains(body.Transform.Position))
                    body.AddForce(wind.Direction * Push, ForceMode2D.Impulse);
            }
        }
    }
}
