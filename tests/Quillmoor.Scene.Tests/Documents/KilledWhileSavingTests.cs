using System.Diagnostics;
using Microsoft.Extensions.Logging.Abstractions;
using Quillmoor.Engine.Storage;
using Quillmoor.Formats.Projects;
using Quillmoor.Scene.Documents;
using Quillmoor.Scene.Settings;

namespace Quillmoor.Scene.Tests.Documents;

/// <summary>
/// A process that saves one project over and over, in two colours by turns, is killed without warning at random moments. Each
/// time the project must be the one or the other, whole, and the gallery must show it alone.
/// </summary>
/// <remarks>Set QUILLMOOR_KILLS to kill it more often than the quick round in the tests does.</remarks>
public sealed class KilledWhileSavingTests
{
    private const string SaverFolderVariable = "QUILLMOOR_SAVE_FOREVER";
    private const string ReadyFile = "saving";
    private const int QuickRound = 8;
    private static readonly Int3 Size = new(64, 64, 64);

    [Fact]
    public void A_project_killed_while_it_saves_is_the_old_one_or_the_new_one()
    {
        var kills = int.TryParse(Environment.GetEnvironmentVariable("QUILLMOOR_KILLS"), out var asked) ? asked : QuickRound;
        using var temp = new TempFolder();
        var folders = new AppFolders(Directory.CreateDirectory(temp["data"]).FullName, temp["cache"], temp["documents"]);
        var random = new Random(7);
        var colors = new List<Rgba>();
        for (var kill = 0; kill < kills; kill++)
        {
            using (var saver = StartSaver(folders.Data))
            {
                Thread.Sleep(random.Next(400));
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
        var cutShort = Directory.EnumerateFiles(folders.Data, "*" + AtomicFile.PartialExtension, SearchOption.AllDirectories).Count();
        Assert.True(kills < 4 || (colors.Distinct().Count() == 2 && cutShort > 0), $"Found {string.Join(", ", colors.Distinct())}; {cutShort} writes were cut short.");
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
        }
    }

    /// <summary>Starts this test program again, to run only the saver, and returns once its first save is on disk.</summary>
    private static Process StartSaver(string data) => ChildTest.Start(
        typeof(KilledWhileSavingTests), nameof(Saves_until_killed), new Dictionary<string, string> { [SaverFolderVariable] = data },
        Path.Combine(data, ReadyFile), TimeSpan.FromMinutes(1));
}
