/*
 * Animates a label by starting short tweens one after another from an async loop that Start
 * launches. Scale and anchored height are tweened separately, and the wait after each start may be
 * shorter than the tween, so neighbouring steps overlap. OnDisable kills the current tween and
 * cancels the token that the loop checks.
 */
using System.Numerics;
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Timing;
using Quorvane.Engine.Tweens;
using Quorvane.Engine.UI;

namespace Quorvane.Game.Frame.Guide;

/// <summary>A marker label's pop: it squats, jumps, stretches, lands with a wobble and rests, once or again and again.</summary>
public sealed class AnnotationUiPresenter : Component
{
    [Inject] private readonly GameTime _time = null!;
    [Inject] private readonly ILogger<AnnotationUiPresenter> _log = null!;

    private readonly CancellationTokenSource _cancellation = new();
    private Tween? _tween;

    public bool _playOnce { get; set; }

    /// <summary>Canvas units the label jumps.</summary>
    public float _jumpHeight { get; set; } = 25f;

    private RectTransform Label => GameObject.GetRequiredComponent<RectTransform>();

    protected override void Start() => PopAnimation(_cancellation.Token).Forget(_log, "annotation pop");

    protected override void OnDisable()
    {
        _tween?.Kill();
        _cancellation.Cancel();
    }

    /// <summary>
    /// Disposal waits until here because Cancel on a disposed source throws, and OnDisable calls
    /// Cancel.
    /// </summary>
    protected override void OnDestroy() => _cancellation.Dispose();

    public async Task PopAnimation(CancellationToken cancellation)
    {
        // Read once, before any jump, so that repeated rounds land at the same height instead of
        // drifting.
        var baseY = Label.AnchoredPosition.Y;
        await Step(ScaleY(0.8f, 0.1f), 0.1f, cancellation);
        while (!cancellation.IsCancellationRequested)
        {
            // The rise lasts 0.2 s but is waited on for 0.1 s, so the stretch starts halfway up.
            // Likewise the 0.25 s fall is left after 0.15 s, and the 0.1 s squash ends as it
            // lands.
            await Step(MoveY(baseY + _jumpHeight, 0.2f, Ease.OutSine), 0.1f, cancellation);
            await Step(ScaleY(1.3f, 0.2f), 0.2f, cancellation);
            await Step(MoveY(baseY, 0.25f, Ease.InSine), 0.15f, cancellation);
            await Step(ScaleY(0.9f, 0.1f), 0.1f, cancellation);
            await Step(ScaleY(1.1f, 0.1f), 0.1f, cancellation);
            // Scaling takes 0.1 s of this 1 s wait; the other 0.9 s is the rest.
            await Step(ScaleY(1f, 0.1f), 1f, cancellation);
            if (_playOnce)
                return;
            await Step(ScaleY(0.8f, 0.1f), 0.1f, cancellation);
        }
    }

    private Task Step(Tween tween, float wait, CancellationToken cancellation)
    {
        _tween = tween;
        return _time.DelaySeconds(wait, cancellation);
    }

    /// <summary>
    /// Starts from the current scale, so a step continues where the last one stopped.
    /// </summary>
    private Tween ScaleY(float to, float seconds)
    {
        var from = Transform.LocalScale.Y;
        return Tween.To(World, from, to, seconds, y => Transform.LocalScale = Transform.LocalScale with { Y = y }, this);
    }

    private Tween MoveY(float to, float seconds, Ease ease)
    {
        var label = Label;
        return Tween.To(World, label.AnchoredPosition.Y, to, seconds, y => label.AnchoredPosition = label.AnchoredPosition with { Y = y }, this).SetEase(ease);
    }
}
