using System.Globalization;
using Microsoft.Extensions.Logging.Abstractions;
using Quillmoor.Core.Cells;
using Quillmoor.Engine.Storage;
using Quillmoor.Formats.Vox;
using Quillmoor.Scene.State;
using Quillmoor.Screens.Home.Tabs;
using Quillmoor.Screens.Library.Browsing;
using Quillmoor.Screens.Modes;
using Quillmoor.Screens.Studio;
using Quillmoor.Screens.Studio.Outlet;

namespace Quillmoor.Journeys.Outlets;

public sealed class OutletSetVideoJourneys
{
    // The row of the tools, what it makes, a set and where it is picked: the sets row of the model choice, or the list of all sets that
    // the row's "All" opens; and the size of the format's video.
    private static readonly Pick[] Picks =
    [
        new("Mobile Video", OutletExportFormat.InstagramReel, "Sets_TreasureIsland", "Sets", 1080, 1920),
        new("Youtube Video", OutletExportFormat.YoutubeVideo, "Sets_CosyEvening", "Sets", 1280, 720),
        new("Youtube Short", OutletExportFormat.YoutubeShort, "Sets_LighthouseBay", nameof(ModelCategoryPopupMenuViewController), 1080, 1920),
    ];

    // The six neighbours of a cell, across its faces.
    private static readonly Int3[] Faces = [new(1, 0, 0), new(-1, 0, 0), new(0, 1, 0), new(0, -1, 0), new(0, 0, 1), new(0, 0, -1)];

    [Fact]
    public void A_set_picked_for_a_video_outlet_is_built_up_and_recorded_as_the_format_s_video()
    {
        using var app = new Journey();
        var made = new List<Made>();
        foreach (var pick in Picks)
        {
            app.StartOutletAtModelChoice(pick.Row);
            Assert.Equal(pick.Format, app.Run.Studio.Outlet.CurrentFormat);
            if (pick.Among != "Sets")
            {
                app.Click("Sets/All Button");
                app.WaitFor<ModelCategoryPopupMenuViewController>();
                app.Settle();
            }

            app.Click($"{pick.Among}/{pick.Set}");
            // A set on the road of pictures would open the render setup instead.
            app.WaitUntil(() => app.Showing<OutletToolsVideoResolutionMenuVC>() is not null || app.Showing<AnimationRecordMenuViewController>() is not null);
            Assert.True(
                app.Showing<OutletToolsVideoResolutionMenuVC>() is not null,
                $"{pick.Set} for {pick.Format} did not open the video setup. {app.Describe()}");
            Assert.Equal(SceneState.FormationMode, app.Run.SceneController.State);
            Assert.Null(app.Showing<ModelCategoryPopupMenuViewController>());

            var (frame, view, last) = app.RecordFramedVideo();
            var held = Held(app, pick.Set);
            // Each is offered the same name; the next one is saved as new.
            File.Delete(app.SaveAs($"Set-{pick.Format}.mp4", ".mp4"));
            var kept = Path.Combine(OutletSteps.Artifacts, $"Set-{pick.Format}.mp4");
            var (width, height, _) = OutletSteps.Probe(kept);
            made.Add(new(pick, kept, width, height, OutletSteps.CompareFramed(view, frame, last), held));
            app.Click("Back Button");
            app.WaitFor<OutletToolsModelSelectMenuVC>();
            app.Settle();
            app.Click("Back Button");
            app.WaitFor<CollectionsTabMenuViewController>();
            app.Settle();
        }

        var rows = made.Select(video => string.Create(
            CultureInfo.InvariantCulture,
            $"{video.Pick.Format}\t{video.Pick.Set}\t{Path.GetRelativePath(Repository.Root, video.File).Replace('\\', '/')}\t{video.Width}\t{video.Height}\t{video.Framing.Distance:0.00}\t{video.Framing.WorstTile:0.00}\t{video.Held.SetModels}\t{video.Held.RecordedModels}\t{video.Held.Matching}\t{video.Held.ModelsBuilt}\t{video.Held.BuiltCells}\t{video.Held.BuiltFromSet}\n"));
        File.WriteAllText(
            Path.Combine(Directory.CreateDirectory(OutletSteps.Artifacts).FullName, "set-videos.tsv"),
            "format\tset\tfile\twidth\theight\tdistance\tworst_tile\tset_models\trecorded_models\tmatching\tmodels_built\tbuilt_cells\tbuilt_from_set\n" + string.Concat(rows));
        Assert.All(made, video =>
        {
            Assert.Equal((video.Pick.Width, video.Pick.Height), (video.Width, video.Height));
            Assert.True(
                video.Framing is { Distance: <= 8.0, WorstTile: <= 20.0 },
                $"{video.Pick.Set} in {video.Pick.Format} lies {video.Framing.Distance:0.00} from its setup's frame, {video.Framing.WorstTile:0.00} in its worst block.");
            Assert.True(
                video.Held is { SetModels: > 0, BuiltCells: > 0 } held && held.BuiltFromSet == held.BuiltCells
                && (held.RecordedModels, held.Matching, held.ModelsBuilt) == (held.SetModels, held.SetModels, held.SetModels),
                $"{video.Pick.Set} in {video.Pick.Format} does not record the models of its file: {video.Held}.");
        });
    }

    /// <summary>
    /// What was recorded against the picked set's own file, read from the assets by the library's reader and not by the road under test:
    /// the scene's models that lie at a place of the file's models with the same cells; the file's models whose every cell that can show
    /// stands in the build-up; and the build-up's cells that a model of the file has at that world place in that colour.
    /// </summary>
    private static Holding Held(Journey app, string set)
    {
        var file = VoxImporter.LoadAllFromVox(new MemoryStream(new Resources(Repository.Assets).ReadBytes($"Full/{set}")), NullLogger.Instance).Models;
        var unmatched = app.Run.Scene.Spaces.ToList();
        var recorded = unmatched.Count;
        var matching = file.Count(model =>
            unmatched.Find(space => space.Position == model.Position && space.Voxels.ContentEquals(model.Voxels)) is { } space && unmatched.Remove(space));
        if (app.Run.Formation.Model is not { Voxels: var built, Position: var origin })
        {
            return new(file.Count, recorded, matching, 0, 0, 0);
        }

        var wholly = file.Count(part => CellsOf(part.Voxels).All(cell =>
            !Faces.Any(face => !part.Voxels.Contains(cell + face) || part.Voxels[cell + face].A == 0)
            || (part.Position + cell - origin is var at && built.Contains(at) && built[at].A != 0)));
        var cells = CellsOf(built).ToList();
        var fromSet = cells.Count(cell =>
            file.Any(part => origin + cell - part.Position is var at && part.Voxels.Contains(at) && part.Voxels[at] == built[cell]));
        return new(file.Count, recorded, matching, wholly, cells.Count, fromSet);
    }

    private static IEnumerable<Int3> CellsOf(VoxelGrid grid) => Enumerable.Range(0, grid.Cells.Length).Where(i => grid.Cells[i].A != 0).Select(grid.CellAt);

    private sealed record Pick(string Row, OutletExportFormat Format, string Set, string Among, int Width, int Height);

    private sealed record Made(Pick Pick, string File, int Width, int Height, Framing Framing, Holding Held);

    private sealed record Holding(int SetModels, int RecordedModels, int Matching, int ModelsBuilt, int BuiltCells, int BuiltFromSet);
}
