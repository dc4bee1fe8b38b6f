using System.Globalization;
using Microsoft.Extensions.Logging.Abstractions;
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
            $"{video.Pick.Format}\t{video.Pick.Set}\t{Path.GetRelativePath(Repository.Root, video.File).Replace('\\', '/')}\t{video.Width}\t{video.Height}\t{video.Framing.Distance:0.00}\t{video.Framing.WorstTile:0.00}\t{video.Held.SetModels}\t{video.Held.RecordedModels}\t{video.Held.Matching}\t{video.Held.BuiltCells}\t{video.Held.BuiltFromSet}\n"));
        File.WriteAllText(
            Path.Combine(Directory.CreateDirectory(OutletSteps.Artifacts).FullName, "set-videos.tsv"),
            "format\tset\tfile\twidth\theight\tdistance\tworst_tile\tset_models\trecorded_models\tmatching\tbuilt_cells\tbuilt_from_set\n" + string.Concat(rows));
        Assert.All(made, video =>
        {
            Assert.Equal((video.Pick.Width, video.Pick.Height), (video.Width, video.Height));
            Assert.True(
                video.Framing is { Distance: <= 8.0, WorstTile: <= 20.0 },
                $"{video.Pick.Set} in {video.Pick.Format} lies {video.Framing.Distance:0.00} from its setup's frame, {video.Framing.WorstTile:0.00} in its worst block.");
            Assert.True(
                video.Held is { SetModels: > 0, BuiltCells: > 0, TakesSetBox: true } held
                && held.RecordedModels == held.SetModels && held.Matching == held.SetModels && held.BuiltFromSet == held.BuiltCells,
                $"{video.Pick.Set} in {video.Pick.Format} was recorded from other models: {video.Held}.");
        });
    }

    /// <summary>
    /// What was recorded against the picked set's own file, read from the assets by the library's reader and not by the road under test:
    /// the scene's models, each at a model's place of the file with the same cells, and the build-up's cells, each of the colour that a
    /// model of the file has at that world cell, over the box that the file's models take.
    /// </summary>
    private static Holding Held(Journey app, string set)
    {
        var file = VoxImporter.LoadAllFromVox(new MemoryStream(new Resources(Repository.Assets).ReadBytes($"Full/{set}")), NullLogger.Instance).Models;
        var unmatched = app.Run.Scene.Spaces.ToList();
        var recorded = unmatched.Count;
        var matching = file.Count(model =>
            unmatched.Find(space => space.Position == model.Position && space.Voxels.ContentEquals(model.Voxels)) is { } space && unmatched.Remove(space));

        var (formation, built, fromSet) = (app.Run.Formation, 0, 0);
        if (formation.Model is { Voxels: var grid } model)
        {
            for (var i = 0; i < grid.Cells.Length; i++)
            {
                if (grid.Cells[i].A == 0)
                {
                    continue;
                }

                var world = model.Position + grid.CellAt(i);
                built++;
                fromSet += file.Any(part => world - part.Position is var cell && part.Voxels.Contains(cell) && part.Voxels[cell] == grid.Cells[i]) ? 1 : 0;
            }
        }

        var box = file.Select(part => IntBox.OfSize(part.Size, part.Position)).Aggregate((a, b) => a.Union(b));
        return new(file.Count, recorded, matching, built, fromSet, formation.Bounds == box);
    }

    private sealed record Pick(string Row, OutletExportFormat Format, string Set, string Among, int Width, int Height);

    private sealed record Made(Pick Pick, string File, int Width, int Height, Framing Framing, Holding Held);

    private sealed record Holding(int SetModels, int RecordedModels, int Matching, int BuiltCells, int BuiltFromSet, bool TakesSetBox);
}
