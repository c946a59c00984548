namespace Corvane.Platform;

/// <summary>
/// The store's in-app review service: first ask for a ticket, then launch the store's review dialog with it.
/// Both answers come later (<see cref="ReviewRequest.IsDone"/>, <see cref="ReviewLaunch.IsDone"/>); whether
/// the store shows anything at all is up to the store.
/// </summary>
public interface IStoreReview
{
    ReviewRequest RequestReview();
    ReviewLaunch LaunchReview(ReviewTicket ticket);
}
