/*
 * Takes the "type" value from a link's query and holds it, with a flag, until ClearLink resets
 * both.
 */
using Microsoft.Extensions.Logging;

namespace Quillmoor.Engine.Services;

/// <summary>Holds the "type" parameter of the last link that the app was started with.</summary>
public sealed class EventLinkController(ILogger log)
{
    public bool IsLinkAvailable { get; private set; }

    public string LinkType { get; private set; } = "";

    public void Initialize() => log.LogDebug("Events Init");

    public void HandleDeepLink(string url)
    {
        if (url.Split('?') is not [_, var query, ..])
        {
            // A link without "?" leaves the value of an earlier link in place.
            return;
        }

        foreach (var parameter in query.Split('&'))
        {
            // Exactly two pieces must match, so "type=a=b" is skipped; of several matches, the
            // last wins.
            if (parameter.Split('=') is ["type", var value])
            {
                log.LogDebug("Received 'type' parameter: {Value}", value);
                (IsLinkAvailable, LinkType) = (true, value);
            }
        }
    }

    public void ClearLink() => (IsLinkAvailable, LinkType) = (false, "");
}
