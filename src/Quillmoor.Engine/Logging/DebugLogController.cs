using Microsoft.Extensions.Logging;

namespace Quillmoor.Engine.Logging;

/// <summary>The diagnostic text of a run, which a screen can show. The oldest lines go when it grows too long.</summary>
public sealed class DebugLogController(ILogger log)
{
    public const int MaxLength = 16_384;

    public string CurrentLog { get; private set; } = "\n ## Start ##";

    public void Log(string line)
    {
        var text = $"{CurrentLog}\n{line}";
        if (text.Length > MaxLength)
        {
            var lineStart = text.IndexOf('\n', text.Length - MaxLength);
            text = lineStart >= 0 ? text[lineStart..] : text[^MaxLength..];
        }

        CurrentLog = text;
        log.LogDebug("{Line}", line);
    }
}
