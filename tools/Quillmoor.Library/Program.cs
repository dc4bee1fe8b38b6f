/*
 * Runs one command and turns its outcome into an exit code: 0 for success, 1 for a failed check or
 * an expected kind of exception, of which just the message is printed.
 */
using Microsoft.Extensions.Logging;
using Quillmoor.Engine.Logging;
using Quillmoor.Engine.Windowing;
using Quillmoor.Library;

var arguments = new Words(args);
// The logger is handed to Commands, so --verbose has to be read before that.
var log = new ConsoleLogger(Console.Out, arguments.Flag("--verbose") ? LogLevel.Debug : LogLevel.Information);
try
{
    return new Commands(arguments, log).Run() ? 0 : 1;
}
catch (Exception failure) when (failure is AuthoringException or UnreadableFileException or WindowUnavailableException or IOException)
{
    Console.Error.WriteLine(failure.Message);
    return 1;
}
