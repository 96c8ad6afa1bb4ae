/*
 * Raises a flag when a cleared stage's index is a multiple of 30, while RequestReview forwards to
 * the platform prompt without reading or clearing that flag.
 */
namespace Quorvane.Game.Services.Review;

/// <summary>Asks for a store review after every 30th cleared stage.</summary>
public sealed class RequestReviewService(IRequestReview requestReview)
{
    public const int StagesBetweenRequests = 30;

    public bool RequestReviewFlag { get; private set; }

    /// <summary>
    /// Overwrites the flag on each call: index 60 raises it, 61 lowers it again.
    /// </summary>
    public void NotifyStageClear(int stageIndex) => RequestReviewFlag = stageIndex % StagesBetweenRequests == 0;

    public void DisableRequestReviewFlag() => RequestReviewFlag = false;

    public void RequestReview() => requestReview.RequestReview();
}
