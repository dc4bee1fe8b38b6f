using System.Diagnostics;
using Microsoft.Extensions.Logging.Abstractions;
using Quillmoor.Engine.Storage;
using Quillmoor.Formats.Projects;
using Quillmoor.Scene.Documents;
using Quillmoor.Scene.Settings;

namespace Quillmoor.Scene.Tests.Documents;

/// <summary>
/// A process that saves one project over and over, in two colours by turns, is killed without warning at random moments of a save.
/// Each time the project must be the one or the other, whole, and the gallery must show it alone.
/// </summary>
/// <remarks>Set QUILLMOOR_KILLS to kill it more often than the quick round in the tests does.</remarks>
public sealed class KilledWhileSavingTests
{
    private const string SaverFolderVariable = "QUILLMOOR_SAVE_FOREVER";
    private const string ReadyFile = "saving";

    // The saver adds a byte to it each time a save has come back.
    private const string ProgressFile = "saved";
    private const int QuickRound = 8;

    // A round that has not found both colours in four times its kills finds saves that do not land, not bad luck.
    private const int LongestRound = 4;
    private static readonly Int3 Size = new(64, 64, 64);

    [Fact]
    public void A_project_killed_while_it_saves_is_the_old_one_or_the_new_one()
    {
        var kills = int.TryParse(Environment.GetEnvironmentVariable("QUILLMOOR_KILLS"), out var asked) ? asked : QuickRound;
        using var temp = new TempFolder();
        var folders = new AppFolders(Directory.CreateDirectory(temp["data"]).FullName, temp["cache"], temp["documents"]);
        var random = new Random(7);
        var colors = new List<Rgba>();
        var saveTimes = new List<TimeSpan>();
        int CutShort() => Directory.EnumerateFiles(folders.Data, "*" + AtomicFile.PartialExtension, SearchOption.AllDirectories).Count();

        // Which colour a kill finds is chance, so the round goes on until it has found both, and a write that it cut short.
        for (var kill = 0; kill < kills || (kill < LongestRound * kills && !(colors.Distinct().Count() == 2 && CutShort() > 0)); kill++)
        {
            using (var saver = StartSaver(folders.Data))
            {
                // However long the machine takes over a save, the kill comes at a random moment of a save after the first few.
                var lasted = WaitForSaves(saver, Path.Combine(folders.Data, ProgressFile), random.Next(1, 5));
                saveTimes.Add(lasted);
                Thread.Sleep(lasted * random.NextDouble());
                saver.Kill();
                saver.WaitForExit();
            }

            var store = new ProjectStore(folders, NullLogger.Instance);
            var project = Assert.Single(store.ListProjects());
            Assert.Equal("Castle", project.Name);
            using var file = File.OpenRead(store.PathOf(project));
            var voxels = Assert.Single(ProjectReader.Read(file, NullLogger.Instance).Models).Voxels;
            Assert.Equal(Size, voxels.Size);
            colors.Add(Assert.Single(voxels.Cells.Distinct()));
        }

        // Both contents were caught, and some kills cut a write short, so they did land while the saves were under way.
        var saves = string.Join(", ", saveTimes.Select(time => $"{time.TotalMilliseconds:0} ms"));
        Assert.True(
            kills < 4 || (colors.Distinct().Count() == 2 && CutShort() > 0),
            $"In {colors.Count} kills found {string.Join(", ", colors.Distinct())}; {CutShort()} writes were cut short; the saves before the kills took {saves}.");
    }

    /// <summary>The other end of the test above: run in a process of its own, it saves until it is killed.</summary>
    [Fact]
    public void Saves_until_killed()
    {
        var data = Environment.GetEnvironmentVariable(SaverFolderVariable);
        Assert.SkipWhen(data is null, "This runs only in the process that the test above starts.");

        using var temp = new TempFolder();
        var folders = new AppFolders(data, Directory.CreateDirectory(temp["cache"]).FullName, temp["documents"]);
        var scene = new GameplayController(folders, new Resources(temp["assets"]), new SettingsData(new Preferences(folders, NullLogger.Instance)), NullLogger.Instance);
        var model = scene.Content.CreateNewEmptySpace(Int3.Zero, Size);
        model.Voxels.Cells.AsSpan().Fill(SceneFixture.Blue);
        scene.Files.SaveAs("Castle");
        File.WriteAllText(Path.Combine(data, ReadyFile), "");
        for (var turn = 0; ; turn++)
        {
            model.Voxels.Cells.AsSpan().Fill(turn % 2 == 0 ? SceneFixture.Red : SceneFixture.Blue);
            scene.Files.Save();
            File.AppendAllText(Path.Combine(data, ProgressFile), ".");
        }
    }

    /// <summary>Waits until the saver has come back from <paramref name="saves"/> saves after the first, and tells how long the last took.</summary>
    private static TimeSpan WaitForSaves(Process saver, string progress, int saves)
    {
        var (clock, seen, lastSeenAt, lasted) = (Stopwatch.StartNew(), 0L, TimeSpan.Zero, TimeSpan.Zero);
        while (seen < saves)
        {
            Assert.False(saver.HasExited, "The saver ended by itself.");
            Assert.True(clock.Elapsed < TimeSpan.FromMinutes(2), $"The saver came back from {seen} of {saves} saves in {clock.Elapsed}.");
            var saved = File.Exists(progress) ? new FileInfo(progress).Length : 0L;
            if (saved != seen)
            {
                (seen, lasted, lastSeenAt) = (saved, (clock.Elapsed - lastSeenAt) / (saved - seen), clock.Elapsed);
            }

            Thread.Sleep(1);
        }

        return lasted;
    }

    /// <summary>Starts this test program again, to run only the saver, and returns once its first save is on disk.</summary>
    private static Process StartSaver(string data)
    {
        File.Delete(Path.Combine(data, ProgressFile));
        return ChildTest.Start(
            typeof(KilledWhileSavingTests), nameof(Saves_until_killed), new Dictionary<string, string> { [SaverFolderVariable] = data },
            Path.Combine(data, ReadyFile), TimeSpan.FromMinutes(1));
    }
}
