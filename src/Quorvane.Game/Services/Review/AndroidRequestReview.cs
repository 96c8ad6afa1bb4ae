using Quorvane.Engine.Diagnostics;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Services.Review;

/// <summary>The review prompt of the store build: it is not wired, so the request only leaves a trace.</summary>
public sealed class AndroidRequestReview(Trace trace) : IRequestReview
{
    public void RequestReview() => trace.Emit(TraceEvents.ReviewRequested);
}
