using System.ComponentModel;
using System.Diagnostics;

namespace Quillmoor.Testing;

/// <summary>Runs programs that we did not write, to read back what we did.</summary>
internal static class ExternalTool
{
    /// <summary>Returns what the program printed. Fails the test when it fails, and skips the test when it is not installed.</summary>
    public static string Run(string program, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true })!;
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, $"{program} failed:\n{output}");
            return output;
        }
        catch (Win32Exception)
        {
            Assert.Skip($"{program} is not installed.");
            throw;
        }
    }
}
