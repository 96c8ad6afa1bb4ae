/*
 * Checks the height of its own object each frame and, below -20, destroys the object and emits a
 * trace event; at exactly -20 the line stays.
 */
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Drawing;

/// <summary>Removes a line that has fallen out of the stage.</summary>
public sealed class LinePresenter : Component
{
    public const float FallLimit = -20f;

    [Inject] private readonly Trace _trace = null!;

    protected override void Update()
    {
        if (Transform.Position.Y >= FallLimit)
            return;
        World.Destroy(GameObject);
        _trace.Emit(TraceEvents.LineDestroyed);
    }
}
