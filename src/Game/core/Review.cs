/*
 * Runs the store's review prompt as a sequence that requests the review info, then launches the
 * flow, waiting across frames for whichever is not already done.
 */
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>Opens the store's in-app review prompt (bound to the rating screen's button).</summary>
public sealed class Review : Component
{
    public SequenceHandle RateReview() => StartSequence(AskForReview());

    private IEnumerator<Wait> AskForReview()
    {
        var store = GameServices.Of(World).StoreReview;
        var info = store.RequestReviewInfo();
        if (!info.IsDone) yield return Wait.Until(() => info.IsDone);
        // A failed request ends the sequence here, so no prompt is launched.
        if (info.Error != null) yield break;
        var flow = store.LaunchReviewFlow();
        if (!flow.IsDone) yield return Wait.Until(() => flow.IsDone);
    }
}
