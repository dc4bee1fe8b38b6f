using Microsoft.Extensions.Logging;

namespace Quillmoor.Engine.Services;

/// <summary>Stands in for a store's in-app review prompt, which a desktop does not have.</summary>
public sealed class ReviewManager(ILogger log)
{
    public void Initialize()
    {
        log.LogDebug("Review Manager");
        log.LogDebug("Review Manager Created");
    }

    public void RequestReview() => log.LogDebug("There is no store to ask for a review.");
}
