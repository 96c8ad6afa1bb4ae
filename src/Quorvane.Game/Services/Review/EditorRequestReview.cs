using Microsoft.Extensions.Logging;
using Quorvane.Engine.Diagnostics;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Services.Review;

/// <summary>The review prompt of a developer's build: it only says in the log that a review was asked for.</summary>
public sealed class EditorRequestReview(ILogger<EditorRequestReview> log, Trace trace) : IRequestReview
{
    public void RequestReview()
    {
        log.LogInformation("Review Requested!");
        trace.Emit(TraceEvents.ReviewRequested);
    }
}
