namespace Quorvane.Game.Services.Review;

/// <summary>The platform's store-review prompt.</summary>
public interface IRequestReview
{
    void RequestReview();
}
