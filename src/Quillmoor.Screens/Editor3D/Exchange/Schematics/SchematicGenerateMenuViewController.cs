/*
 * Opening the screen starts one routine that fills half the meter, writes the preview model's
 * voxels in the background, fills the other half and moves on to the export screen. The meter
 * follows _seconds, not the writing itself, so it rests at 50% until the file is done. A failed
 * write leads back to the preview.
 */
using Microsoft.Extensions.Logging;
using Quillmoor.Engine.Storage;
using Quillmoor.Formats.Schematics;
using Quillmoor.Screens.Editing.ModelTools;

namespace Quillmoor.Screens.Editor3D.Exchange.Schematics;

/// <summary>A meter that runs while the schematic is written to the cache folder. It cannot be left before that is done.</summary>
public sealed class SchematicGenerateMenuViewController : Screen
{
    private const float GenerateTime = 0.25f;
    private const float NavigateTime = 0.25f;

    private readonly Outlet<ProgressBar> _meter = new("Meter");
    private readonly Outlet<Label> _percent = new("Percent");
    private readonly MenuSegue<SchematicPreviewMenuViewController> _backSegue = new(PanelScreen.Returning);
    private readonly MenuSegue<SchematicExportMenuViewController> _doneSegue = new();
    private float _seconds;

    public override bool MenuButtonTapped() => true;

    protected override Element Layout() =>
        Dialog("title_schematic_writing", Row(Progress("Meter").Grow(), Body().Named("Percent").RightAligned().MinWidth(90f)));

    protected override void DidOpen() => Routines.Start(Generate);

    private async Task Generate()
    {
        // The file name is fixed, so each run writes to the same path.
        var (path, grid) = (Path.Combine(Run.Folders.Cache, "file.schematic"), _backSegue.Destination.Model.Voxels);
        // The field outlives a run, so a second opening would otherwise start with a full meter.
        _seconds = 0f;
        await RunMeterTo(GenerateTime);
        try
        {
            Log.LogDebug("File Created");
            await Routines.InBackground(() => AtomicFile.Write(path, stream => SchematicExporter.ExportSchematic(stream, grid)));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // Goes back first, so the message appears over the preview. Failures other than these
            // two kinds are not caught here.
            PerformSegue(_backSegue);
            await Dialogs.ShowFailure("title_not_exported", failure.Message);
            return;
        }

        await RunMeterTo(GenerateTime + NavigateTime);
        // The path must be in place before the segue opens the screen that uses it.
        _doneSegue.Destination.SourceFilePath = path;
        PerformSegue(_doneSegue);
    }

    /// <summary>
    /// The target counts from the start of the run, not from the last call. Capping makes a long
    /// frame stop exactly there: 0.1 s plus a 0.4 s frame gives 0.25 s in the first half.
    /// </summary>
    private async Task RunMeterTo(float seconds)
    {
        ShowProgress();
        while (_seconds < seconds)
        {
            await Routines.NextFrame();
            _seconds = Math.Min(_seconds + DeltaTime, seconds);
            ShowProgress();
        }
    }

    private void ShowProgress()
    {
        // At 0.25 s the share is 0.25 / 0.5 = 0.5, shown as 50%.
        var share = _seconds / (GenerateTime + NavigateTime);
        (_meter.Value.Value, _percent.Value.Text) = (share, $"{Rounding.ToInt(share * 100f)}%");
    }
}
