using System.Globalization;
using Quillmoor.Engine.Imaging;
using Quillmoor.Journeys.Studio;
using Quillmoor.Scene.Modes;
using Quillmoor.Screens.Modes;
using Quillmoor.Screens.Studio;
using Quillmoor.Screens.Studio.Modes;
using Quillmoor.Screens.Studio.Outlet;

namespace Quillmoor.Journeys.Outlets;

public sealed class OutletWholeModelJourneys
{
    // Plain and glowing library models, from a flat pizza to a tall castle. The first picture of a session after a smaller one that
    // glowed is the one that was cut, so plain models come first.
    private static readonly string[] Stills =
    [
        "Nature_Rainbow", "Buildings_Windmill", "Animals_Duck", "Food_Pizza", "Nature_PalmTree", "Props_Gift",
        "Buildings_Pagoda", "Buildings_Lighthouse", "Buildings_Castle", "Props_Campfire", "Space_RingedPlanet",
    ];

    private static readonly string[] Videos = ["Buildings_Windmill", "Nature_Rainbow", "Buildings_Skyscraper"];

    /// <summary>The captures of this run and how far each lies from what its setup framed.</summary>
    private readonly List<(string Model, string Output, Framing Framing)> _rows = [];

    [Fact]
    public void Outlet_pictures_and_videos_hold_the_whole_model_that_their_setup_framed_late_in_a_session()
    {
        using var app = new Journey();
        // Earlier in the session: a video of the builder,
        ModeCaptureJourneys.RecordCat(app, GameMode.Formation, "Opt1");
        ModeCaptureJourneys.WaitThroughCapture<FormationModeExportMenuViewController>(app);
        app.Settle();
        app.Click("Done Button");
        app.WaitFor<FormationModeGameplayMenuViewController>();
        app.Click("Exit Button");
        app.WaitFor<GameModeModelSourceMenuViewController>();
        app.Open<Screens.Home.Tabs.CollectionsTabMenuViewController>();

        // and a glowing model in the tall cell of a collage, narrower than the pictures that follow.
        Collage(app, "Template 0", "two across", "Buildings_Lighthouse", "Cell 0");

        app.StartOutletAtModelChoice("Instagram Post");
        foreach (var model in Stills)
        {
            Still(app, model);
        }

        app.Click("Back Button");
        app.WaitFor<Screens.Home.Tabs.CollectionsTabMenuViewController>();

        // Four in a grid, with the same model in two cells.
        Collage(app, "Template 3", "grid", "Nature_Rainbow", "Cell 0", "Cell 3");

        app.StartOutletAtModelChoice("Mobile Video");
        foreach (var model in Videos)
        {
            Video(app, model);
        }

        var table = string.Concat(_rows.Select(row => string.Create(CultureInfo.InvariantCulture, $"{row.Model}\t{row.Output}\t{row.Framing.Distance:0.00}\t{row.Framing.WorstTile:0.00}\n")));
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(OutletSteps.Artifacts).FullName, "whole-model.tsv"), "model\toutput\tdistance\tworst_tile\n" + table);
        Assert.Equal(Stills.Length + 3 + Videos.Length, _rows.Count);
        Assert.All(_rows, row => Assert.True(
            row.Framing is { Distance: <= 8.0, WorstTile: <= 20.0 },
            $"{row.Model} in {row.Output} lies {row.Framing.Distance:0.00} from its setup's frame, {row.Framing.WorstTile:0.00} in its worst block."));
    }

    // The frame that the setup shows, and the window around it, just before the capture starts.
    private static (Rect Frame, Bitmap View) Framed(Journey app, string frame) => (app.Find(frame).ScreenRect, app.Picture());

    private void Still(Journey app, string model)
    {
        app.PickStillModel(model);
        var (frame, view) = Framed(app, "Outlet-Frame");
        app.RenderStill();
        var picture = app.WaitFor<AnimationExportMenuViewController>().Export!;
        Compare(model, "Instagram Post", view, frame, picture);
        app.Click("Done Button");
        app.WaitFor<OutletToolsModelSelectMenuVC>();
        app.Settle();
    }

    // Fills cells of a collage with a model, one by one, and leaves without saving them.
    private void Collage(Journey app, string template, string layout, string model, params string[] cells)
    {
        var editor = app.OpenCollage(template);
        foreach (var cell in cells)
        {
            app.Click(cell);
            app.PickStillModel(model);
            var (frame, view) = Framed(app, "Outlet-Frame");
            app.RenderStill();
            app.WaitFor<OutletToolsCollageEditMenuVC>();
            var picture = editor.Pictures[int.Parse(cell["Cell ".Length..], CultureInfo.InvariantCulture)]!;
            Compare(model, $"Instagram Collage ({layout}) {cell.ToLowerInvariant()}", view, frame, picture);
            app.Settle();
        }

        app.Press(KeyboardInputCode.Escape);
        app.Click("Confirm Button");
        app.WaitFor<Screens.Home.Tabs.CollectionsTabMenuViewController>();
        app.Settle();
    }

    private void Video(Journey app, string model)
    {
        app.Click(model);
        var (frame, view, last) = app.RecordFramedVideo();
        Compare(model, "Mobile Video", view, frame, last);
        app.Click("Back Button");
        app.WaitFor<OutletToolsModelSelectMenuVC>();
        app.Settle();
    }

    // Keeps how far a capture lies from the frame of its setup, and the capture itself beside the table, to be looked at.
    private void Compare(string model, string output, Bitmap view, Rect frame, Bitmap picture)
    {
        _rows.Add((model, output, OutletSteps.CompareFramed(view, frame, picture)));
        var folder = Directory.CreateDirectory(Path.Combine(OutletSteps.Artifacts, "whole-model")).FullName;
        var name = string.Concat(output.Where(char.IsLetterOrDigit));
        File.WriteAllBytes(Path.Combine(folder, $"{_rows.Count:00}-{model}-{name}.png"), ImageCodec.EncodePng(picture));
    }
}
