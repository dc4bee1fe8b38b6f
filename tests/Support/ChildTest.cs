using System.Collections.Concurrent;
using System.Diagnostics;

namespace Quillmoor.Testing;

/// <summary>
/// Runs one test of this test program in a process of its own, so that a test can kill it without warning and look at what
/// it left behind.
/// </summary>
internal static class ChildTest
{
    /// <summary>
    /// Starts the test <paramref name="method"/> of <paramref name="testClass"/> with <paramref name="environment"/> set, and
    /// returns once it has written <paramref name="readyFile"/>; fails if it ends first or takes longer than <paramref name="patience"/>.
    /// </summary>
    public static Process Start(Type testClass, string method, IReadOnlyDictionary<string, string> environment, string readyFile, TimeSpan patience)
    {
        File.Delete(readyFile);
        var program = Environment.ProcessPath!;
        var start = new ProcessStartInfo(program)
        {
            ArgumentList = { "-method", $"{testClass.FullName}.{method}" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        // Under the dotnet host the program is an argument of the host's.
        if (Path.GetFileNameWithoutExtension(program) == "dotnet")
        {
            start.ArgumentList.Insert(0, testClass.Assembly.Location);
        }

        var output = new ConcurrentQueue<string>();
        var child = Process.Start(start)!;
        child.OutputDataReceived += (_, line) => output.Enqueue(line.Data ?? "");
        child.ErrorDataReceived += (_, line) => output.Enqueue(line.Data ?? "");
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        var waited = Stopwatch.StartNew();
        while (!File.Exists(readyFile))
        {
            Assert.False(child.HasExited, $"{method} ended by itself: {string.Join('\n', output)}");
            Assert.True(waited.Elapsed < patience, $"{method} never began its work.");
            Thread.Sleep(5);
        }

        return child;
    }
}
