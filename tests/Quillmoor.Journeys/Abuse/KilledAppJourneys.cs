using System.Buffers.Binary;
using System.Diagnostics;
using Microsoft.Extensions.Logging.Abstractions;
using Quillmoor.Formats.Projects;
using Quillmoor.Journeys.Gallery;
using Quillmoor.Journeys.Rooms;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Rooms;
using Quillmoor.Screens.Studio;

namespace Quillmoor.Journeys.Abuse;

/// <summary>
/// The whole app, in a process of its own, records videos or saves a room over and over, and is killed without warning at random
/// moments. Each time, every file where the user looks (the data folder with its galleries, and the documents where exports go)
/// must be whole, the room must be the one saved last or the one before, and the app must start again on it without an error.
/// </summary>
/// <remarks>
/// Set QUILLMOOR_KILLS to kill it more often than the quick round in the tests does, and QUILLMOOR_KILL_SECONDS to let it work
/// longer before each kill. Each round appends what it saw to artifacts/kills-&lt;work&gt;.txt.
/// </remarks>
public sealed class KilledAppJourneys
{
    public enum Work
    {
        Recording,
        SavingRoom,
    }

    private const string FolderVariable = "QUILLMOOR_WORK_FOREVER";
    private const string WorkVariable = "QUILLMOOR_WORK";
    private const string PhaseFile = "phase";
    private const int QuickRound = 3;
    private static readonly Rgba[] RoomColors = [new(230, 60, 50), new(50, 110, 230)];

    [Theory]
    [InlineData(Work.Recording, 30)]
    [InlineData(Work.SavingRoom, 4)]
    public void An_app_killed_at_work_leaves_every_file_the_user_sees_whole(Work work, int seconds)
    {
        var kills = int.TryParse(Environment.GetEnvironmentVariable("QUILLMOOR_KILLS"), out var asked) ? asked : QuickRound;
        if (double.TryParse(Environment.GetEnvironmentVariable("QUILLMOOR_KILL_SECONDS"), out var longer))
        {
            seconds = (int)longer;
        }

        using var temp = new TempFolder();
        var random = new Random(11);
        var phases = new Dictionary<string, int>();
        var report = Path.Combine(Directory.CreateDirectory(Repository.Artifacts).FullName, $"kills-{work}.txt");
        File.WriteAllText(report, $"{DateTime.UtcNow:HH:mm:ss} {kills} kills of {work}, each within {seconds} s of the app being ready\n");
        var clock = Stopwatch.StartNew();
        for (var kill = 0; kill < kills; kill++)
        {
            string phase;
            using (var worker = StartWorker(temp.Path, work))
            {
                Thread.Sleep(random.Next(seconds * 1000));
                phase = File.Exists(Path.Combine(temp.Path, PhaseFile)) ? File.ReadAllText(Path.Combine(temp.Path, PhaseFile)) : "?";
                worker.Kill(entireProcessTree: false);
                worker.WaitForExit();
            }

            phases[phase] = phases.GetValueOrDefault(phase) + 1;
            var hidden = CheckWhole(temp.Path);
            var room = work == Work.SavingRoom ? CheckRoom(temp.Path) : "";
            File.AppendAllText(report, $"{clock.Elapsed.TotalSeconds:0}s kill {kill + 1} while {phase}: {hidden} unfinished hidden files {room}\n");
        }

        File.AppendAllText(report, $"{clock.Elapsed.TotalMinutes:0.0} min; killed while {string.Join(", ", phases.Select(each => $"{each.Key} {each.Value}"))}\n");
    }

    /// <summary>The other end of the test above: run in a process of its own, it works until it is killed.</summary>
    [Fact]
    public void Works_until_killed()
    {
        var folder = Environment.GetEnvironmentVariable(FolderVariable);
        Assert.SkipWhen(folder is null, "This runs only in the process that the test above starts.");

        using var app = new Journey(new AppSetup { Folder = folder });
        var phase = Path.Combine(folder, PhaseFile);
        if (Enum.Parse<Work>(Environment.GetEnvironmentVariable(WorkVariable)!) == Work.Recording)
        {
            app.Do(() => app.Run.Documents.Open(new(OpenCase.TemplateFile, "Sets_MoonBase")));
            app.Settle();
            app.Click("Play Button");
            app.WaitFor<AnimationRecordMenuViewController>();
            app.Settle();
            app.Click("Media Type");
            app.Click("Panel/0");
            for (; ; )
            {
                File.WriteAllText(phase, "recording");
                app.Click("Next Button");
                app.WaitFor<AnimationExportMenuViewController>();
                app.Settle();
                File.WriteAllText(phase, "exporting");
                app.Click("Export");
                app.AcceptSaveDialog();
                File.WriteAllText(phase, "leaving the result");
                app.Click("Back Button");
                app.WaitFor<AnimationRecordMenuViewController>();
                app.Settle();
            }
        }

        // The room saved before the last kill, or a new one the first time.
        app.Click("Library Tab");
        var rooms = app.InData("VoxelRooms");
        var editor = Directory.Exists(rooms) && Directory.GetFiles(rooms, "*.voxel") is [var room]
            ? OpenRoom(app, Path.GetFileNameWithoutExtension(room))
            : app.NewRoom();
        for (var turn = 0; ; turn++)
        {
            File.WriteAllText(phase, "saving");
            app.Do(() =>
            {
                var floor = app.Run.Scene.Spaces[0].Voxels;
                for (var i = 0; i < floor.Cells.Length; i++)
                {
                    floor.Cells[i] = floor.Cells[i].A == 0 ? floor.Cells[i] : RoomColors[turn % 2];
                }

                app.Run.Scene.History.ReportChange();
                Assert.True(editor.PerformSaveAction());
            });
        }
    }

    /// <summary>Fails on a file that the user can see and that is not whole, and counts the unfinished ones that are hidden.</summary>
    private static int CheckWhole(string folder)
    {
        var hidden = 0;
        foreach (var file in new[] { "Data", "Documents" }.Select(name => Path.Combine(folder, name)).Where(Directory.Exists)
                     .SelectMany(root => Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)))
        {
            var name = Path.GetFileName(file);
            if (name.StartsWith('.'))
            {
                hidden += name.EndsWith(Engine.Storage.AtomicFile.PartialExtension, StringComparison.Ordinal) ? 1 : 0;
                continue;
            }

            Assert.False(name.EndsWith(Engine.Storage.AtomicFile.PartialExtension, StringComparison.Ordinal), $"{file} is unfinished.");
            var bytes = File.ReadAllBytes(file);
            switch (Path.GetExtension(file))
            {
                case ".mp4":
                    Assert.True(IsWholeMp4(bytes), $"{file} is cut short ({bytes.Length} bytes).");
                    break;
                case ".png" or ".jpg":
                    _ = Engine.Imaging.ImageCodec.Decode(bytes);
                    break;
                case ".voxel":
                    using (var stream = new MemoryStream(bytes))
                    {
                        _ = ProjectReader.Read(stream, NullLogger.Instance);
                    }

                    break;
            }
        }

        return hidden;
    }

    /// <summary>The boxes of a whole file follow each other to its very end, and hold the index that players need.</summary>
    private static bool IsWholeMp4(byte[] bytes)
    {
        var (at, hasIndex) = (0L, false);
        while (at + 8 <= bytes.Length)
        {
            long size = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan((int)at));
            size = size == 1 && at + 16 <= bytes.Length ? (long)BinaryPrimitives.ReadUInt64BigEndian(bytes.AsSpan((int)at + 8)) : size;
            hasIndex |= bytes.AsSpan((int)at + 4, 4).SequenceEqual("moov"u8);
            if (size < 8)
            {
                return false;
            }

            at += size;
        }

        return hasIndex && at == bytes.Length;
    }

    /// <summary>Starts the app on the folder, as the user would after the kill, and opens the one room there in its editor.</summary>
    private static string CheckRoom(string folder)
    {
        using var app = new Journey(new AppSetup { Folder = folder });
        var rooms = Directory.GetFiles(app.InData("VoxelRooms"), "*.voxel");
        var name = Path.GetFileNameWithoutExtension(Assert.Single(rooms));
        OpenRoom(app, name);
        var colors = app.Run.Scene.Spaces[0].Voxels.Cells.Where(cell => cell.A != 0).Distinct().ToList();
        Assert.True(
            colors.Count == 1 && RoomColors.Contains(colors[0]) || colors.Count > 1 && !colors.Intersect(RoomColors).Any(),
            $"The floor of {name} holds {string.Join(", ", colors)}.");
        return colors.Count == 1 ? $"room {Array.IndexOf(RoomColors, colors[0])}" : "room as first made";
    }

    private static RoomModeMenuViewController OpenRoom(Journey app, string name)
    {
        app.Do(() => app.Run.Documents.Open(new(OpenCase.OpenRoomScene, name)));
        var editor = app.WaitFor<RoomModeMenuViewController>();
        app.Settle();
        return editor;
    }

    /// <summary>Starts this test program again, to run only the worker, and returns once the app in it has started.</summary>
    private static Process StartWorker(string folder, Work work) => ChildTest.Start(
        typeof(KilledAppJourneys), nameof(Works_until_killed), new Dictionary<string, string> { [FolderVariable] = folder, [WorkVariable] = work.ToString() },
        Path.Combine(folder, PhaseFile), TimeSpan.FromMinutes(2));
}
