using System.Buffers.Binary;
using System.Diagnostics;

namespace Quillmoor.Testing;

/// <summary>Feeds a reader damaged copies of a sound file.</summary>
internal static class Mutations
{
    private const long MaxBytesPerRead = 600L << 20;

    // Far beyond what any read of these small files takes, even on a loaded machine.
    private static readonly TimeSpan MaxTimePerRead = TimeSpan.FromSeconds(20);

    private static readonly int[] AwkwardNumbers = [0, 1, -1, 2, 255, 256, 257, 1 << 16, 1 << 28, int.MaxValue, int.MinValue];

    /// <summary>
    /// Each copy must load or be refused with a reason, in bounded memory and bounded time; and some must do either.
    /// A read that never ends fails the test and names its seed rather than stopping the run.
    /// </summary>
    public static void AssertHandled(byte[] original, int count, Action<byte[]> read)
    {
        read(original);
        var (refused, seed, started) = (0, -1, Stopwatch.StartNew());
        var work = Task.Factory.StartNew(
            () =>
            {
                for (var next = 0; next < count; next++)
                {
                    var damaged = Damage(original, new Random(next));
                    Volatile.Write(ref seed, next);
                    Volatile.Write(ref started, Stopwatch.StartNew());
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    var error = Record.Exception(() => read(damaged));
                    Assert.True(error is null or UnreadableFileException { Message.Length: > 0 }, $"Seed {next}: {error}");
                    Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < MaxBytesPerRead, $"Seed {next} took too much memory.");
                    refused += error is null ? 0 : 1;
                }
            },
            TestContext.Current.CancellationToken,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default);

        while (!((IAsyncResult)work).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(1)))
        {
            Assert.True(Volatile.Read(ref started).Elapsed < MaxTimePerRead, $"Seed {Volatile.Read(ref seed)} does not finish.");
        }

        work.GetAwaiter().GetResult();
        Assert.InRange(refused, 1, count - 1);
    }

    private static byte[] Damage(byte[] original, Random random)
    {
        if (random.Next(5) == 0)
        {
            return original[..random.Next(original.Length)];
        }

        byte[] bytes = [.. original];
        for (var edits = random.Next(1, 4); edits > 0; edits--)
        {
            // Sizes and counts crowd at the start of a file.
            var at = random.Next((random.Next(2) == 0 ? Math.Min(bytes.Length, 600) : bytes.Length) - 3);
            if (random.Next(2) == 0)
            {
                bytes[at] = (byte)random.Next(256);
            }
            else
            {
                BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), AwkwardNumbers[random.Next(AwkwardNumbers.Length)]);
            }
        }

        return bytes;
    }
}
