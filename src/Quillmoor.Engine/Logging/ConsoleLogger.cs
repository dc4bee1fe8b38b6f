using Microsoft.Extensions.Logging;

namespace Quillmoor.Engine.Logging;

/// <summary>Writes log lines of a given level and above. A fault that recurs in every frame is written once, not sixty times a second.</summary>
public sealed class ConsoleLogger(TextWriter output, LogLevel minimum) : ILogger
{
    private readonly Lock _gate = new();
    private string? _lastFault;

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= minimum;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (!IsEnabled(logLevel))
        {
            return;
        }

        var line = $"[{logLevel}] {formatter(state, exception)}";
        lock (_gate)
        {
            if (exception is not null)
            {
                line += Environment.NewLine + exception;
                if (line == _lastFault)
                {
                    return;
                }

                _lastFault = line;
            }

            output.WriteLine(line);
        }
    }
}
