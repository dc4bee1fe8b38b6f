using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Quillmoor.Testing;

/// <summary>
/// Collects log lines, the last ones only, so that a long run's log does not grow without end. Disposing it fails the test if an error
/// was logged that the test did not take.
/// </summary>
internal sealed class TestLog : ILogger, IDisposable
{
    // Far more than any journey looks back over; a long monkey run logs ten times as many.
    private const int MostLines = 10_000;

    private readonly ConcurrentQueue<string> _lines = new();
    private readonly ConcurrentQueue<string> _errors = new();

    public IReadOnlyCollection<string> Lines => _lines;

    /// <summary>Returns the errors logged so far, which thereby count as expected.</summary>
    public List<string> TakeErrors()
    {
        var taken = new List<string>();
        while (_errors.TryDequeue(out var error))
        {
            taken.Add(error);
        }

        return taken;
    }

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => true;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        var line = formatter(state, exception);
        _lines.Enqueue(line);
        if (_lines.Count > MostLines)
        {
            _lines.TryDequeue(out _);
        }
        if (logLevel >= LogLevel.Error)
        {
            _errors.Enqueue(exception is null ? line : $"{line}\n{exception}");
        }
    }

    public void Dispose() => Assert.True(_errors.IsEmpty, $"Unexpected errors were logged:\n{string.Join('\n', _errors)}");
}
