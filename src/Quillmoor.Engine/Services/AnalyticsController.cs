using Microsoft.Extensions.Logging;

namespace Quillmoor.Engine.Services;

/// <summary>Reports usage events. They go to the log and nowhere else: nothing leaves the machine.</summary>
public sealed class AnalyticsController(ILogger log)
{
    private const int MaxNameLength = 39;

    private bool _isReady;

    /// <summary>Events reported before this are dropped.</summary>
    public void Initialize() => _isReady = true;

    public void ReportEvent(string name, params ReadOnlySpan<string> arguments)
    {
        log.LogDebug("analytics");
        if (!_isReady)
        {
            return;
        }

        log.LogDebug("set");
        var sent = string.Join('_', [name, .. arguments]).Replace('-', '_').Replace(' ', '_');
        log.LogDebug("event: {Name}", sent[..Math.Min(sent.Length, MaxNameLength)]);
    }
}
