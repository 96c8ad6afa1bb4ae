/*
 * Swells and shrinks the object's scale in an asynchronous loop that advances once per frame. Play
 * first calls Stop, then starts a loop with a fresh cancellation source, so two live loops never
 * write the same scale. Stop cancels that source and restores normal size, also on destruction.
 */
using System.Numerics;
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Timing;

namespace Quorvane.Game.Menus;

/// <summary>Pulses a button: it swells to the target scale and back twice, rests half a second, and repeats.</summary>
public sealed class ScalingButtonEffectPresenter : Component
{
    /// <summary>
    /// Added per frame, not per second, so the pulse speed follows the frame rate.
    /// </summary>
    public const float Step = 0.01f;
    public const int RestMs = 500;

    [Inject] private readonly GameTime _time = null!;
    [Inject] private readonly ILogger<ScalingButtonEffectPresenter> _log = null!;

    private float _targetScaleSize = 1.1f;
    private CancellationTokenSource? _cancellationTokenSource;

    /// <summary>
    /// A running loop reads the target each frame, so a change takes effect mid-pulse.
    /// </summary>
    public void SetTargetScaleSize(float size) => _targetScaleSize = size;

    public void Play(float delay)
    {
        Stop();
        _cancellationTokenSource = new CancellationTokenSource();
        Pulse(delay, _cancellationTokenSource.Token).Forget(_log, "button pulse");
    }

    public void Stop()
    {
        Transform.LocalScale = Vector3.One;
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = null;
    }

    protected override void OnDestroy() => Stop();

    private async Task Pulse(float delay, CancellationToken cancellation)
    {
        await _time.DelaySeconds(delay, cancellation);
        var size = 1f;
        var growing = true;
        var pulses = 0;
        // The frame wait below takes no token, so this check ends the loop when Stop was called
        // during it.
        while (!cancellation.IsCancellationRequested && !IsDestroyed)
        {
            size += growing ? Step : -Step;
            Transform.LocalScale = new Vector3(size);
            // With target 1.1, growing takes about ten frames.
            if (growing && size > _targetScaleSize)
            {
                growing = false;
            }
            else if (!growing && size <= 1f)
            {
                growing = true;
                pulses++;
            }

            if (pulses == 2)
            {
                pulses = 0;
                await _time.Delay(RestMs, cancellation);
            }

            await _time.NextFrame();
        }
    }
}
