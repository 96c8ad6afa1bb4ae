using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Tweens;

/// <summary>
/// A value moving from one number to another over game time (the world's clock, so it pauses with the
/// game). Its value follows from the time since it was made, so it does not drift with the tick length.
/// It stops silently once its target component is destroyed.
/// </summary>
public sealed class Tween
{
    // Game time moves in 100 ns steps, so 60 ticks fall a few µs short of a second; this close to the
    // end counts as the end.
    private const double EndSlackSeconds = 1e-4;

    private readonly float _from;
    private readonly float _to;
    private readonly double _duration;
    private readonly TimeSpan _start;
    private readonly Action<float> _apply;
    private readonly Component? _target;
    private Ease _ease = Ease.Linear;
    private double _delay;
    private int _loops = 1;
    private LoopMode _loopMode;
    private Action? _onComplete;

    private Tween(float from, float to, double duration, TimeSpan start, Action<float> apply, Component? target)
    {
        _from = from;
        _to = to;
        _duration = duration;
        _start = start;
        _apply = apply;
        _target = target;
    }

    /// <summary>False once completed, killed or stopped by the loss of its target.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>
    /// Starts a tween that hands each new value to <paramref name="apply"/>. Give the <paramref name="target"/>
    /// whose state it changes, so that it stops when that goes.
    /// </summary>
    public static Tween To(World world, float from, float to, float seconds, Action<float> apply, Component? target = null)
    {
        if (!(seconds >= 0f && float.IsFinite(seconds)))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a tween lasts zero or more seconds");
        var tween = new Tween(from, to, seconds, world.Clock.Elapsed, apply, target);
        TweenRunner.Of(world).Add(tween);
        return tween;
    }

    public Tween SetEase(Ease ease)
    {
        _ease = ease;
        return this;
    }

    /// <summary>Seconds of game time before the value starts to move.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!(seconds >= 0f && float.IsFinite(seconds)))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a delay is zero or more seconds");
        _delay = seconds;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> times; −1 loops until killed.</summary>
    public Tween SetLoops(int count, LoopMode mode = LoopMode.Restart)
    {
        if (count == 0 || count < -1)
            throw new ArgumentOutOfRangeException(nameof(count), count, "loops are a positive count, or -1 for ever");
        if (count == -1 && _duration == 0)
            throw new ArgumentException("a tween of no duration cannot loop for ever", nameof(count));
        _loops = count;
        _loopMode = mode;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>Stops where it is, without completing.</summary>
    public void Kill() => IsActive = false;

    /// <summary>Jumps to the end value and completes.</summary>
    public void Complete()
    {
        if (IsActive && !TargetGone)
            Finish();
    }

    internal void Advance(TimeSpan now)
    {
        if (!IsActive)
            return;
        if (TargetGone)
        {
            IsActive = false;
            return;
        }

        var running = (now - _start).TotalSeconds - _delay;
        if (running < 0)
            return;
        if (_loops != -1 && running >= _duration * _loops - EndSlackSeconds)
        {
            Finish();
            return;
        }

        var loop = Math.Floor(running / _duration);
        var progress = (float)((running - loop * _duration) / _duration);
        var backwards = _loopMode == LoopMode.Yoyo && loop % 2 == 1;
        _apply(ValueAt(_ease.Evaluate(backwards ? 1f - progress : progress)));
    }

    private bool TargetGone => _target is { IsDestroyed: true };

    private float EndValue => _loopMode == LoopMode.Yoyo && _loops % 2 == 0 ? _from : _to;

    private float ValueAt(float eased) => _from + (_to - _from) * eased;

    private void Finish()
    {
        IsActive = false;
        _apply(EndValue);
        _onComplete?.Invoke();
    }
}
