using Quillmoor.Core.Cells;
using Quillmoor.Core.Drawings;
using Quillmoor.Core.Models;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Home.Rating;
using Quillmoor.Screens.Shell;
using Quillmoor.Screens.Studio;
using Quillmoor.Screens.Studio.Outlet;

namespace Quillmoor.Screens.Pixel.Export;

/// <summary>
/// Where a drawing leaves the app, as a picture, a sprite sheet, a GIF or a video. It takes the place of the editor that opens it, and
/// goes back there. Type, scale and rows are kept from one visit to the next.
/// </summary>
public sealed partial class PixelExportRootMenu : Screen, ISceneCover
{
    private const float PulseSpeed = 6f;
    private const float PulseEnd = 4f * MathF.PI;

    private readonly MenuSegue<PixelExportWarningMenuViewController> _warning = new();

    // Copies, since background work reads them and may outlast the visit.
    private ModelSnapshot[] _drawing = [];
    private VoxelGrid? _selection;
    private SheetLayout _sheet = new(1, 1);
    private float _messagePhase;
    private bool _showRatingDialog;
    private (PhotoOutputType, int, SheetLayout)? _savedChoice;

    public PhotoOutputType PhotoType { get; set; }

    public int PhotoScale { get; set; } = 1;

    public Int3 CanvasSize => _drawing[0].Size;

    private AnimationRecorder Recorder => Run.Get(run => new AnimationRecorder(run));

    private int FrameCount => Compositing.CountFrames(_drawing);

    /// <summary>The size of the file at x1: a sprite sheet's whole grid, or one frame (a sheet of a selection is the selection alone).</summary>
    public (long Width, long Height) Extent => PhotoType == PhotoOutputType.Sheet && _selection is null
        ? ((long)CanvasSize.X * _sheet.Columns, (long)CanvasSize.Y * _sheet.Rows)
        : (CanvasSize.X, CanvasSize.Y);

    /// <summary>Only a sheet of thousands of frames is too large even at x1; no larger scale is offered where it would be.</summary>
    private bool IsSheetTooLarge => PhotoType == PhotoOutputType.Sheet && !ExportScales.Offers(PhotoType, Extent, PhotoScale);

    /// <summary>Whether the type offers a size that stays sharp, for what the screen and the warning say at a small one.</summary>
    private bool OffersSharpSize => ExportScales.OffersSharpSize(PhotoType, Extent);

    /// <summary>Brings the screen in line with the type, the scale and the sheet, and starts recording an animated type.</summary>
    public void LoadExport()
    {
        PhotoScale = Math.Min(PhotoScale, ExportScales.Largest(PhotoType, Extent));
        ShowChoices();

        // What was saved is no longer what the screen would write.
        _message.Value.Active &= _savedChoice == (PhotoType, PhotoScale, _sheet);

        // The picture looks the same at every scale, so it is not enlarged until a file is made of it.
        _preview.Value.Bitmap = Compose();
        if (PhotoType.IsAnimated)
        {
            Recorder.Record(PhotoType, _drawing, PhotoScale);
        }
        else
        {
            Recorder.Discard();
        }
    }

    public override void UpdateFrame()
    {
        ShowRecording();
        _messagePhase = Math.Min(_messagePhase + (PulseSpeed * DeltaTime), PulseEnd);
        _message.Value.Opacity = (0.5f * MathF.Cos(_messagePhase)) + 0.5f;
        base.UpdateFrame();
        if (_showRatingDialog)
        {
            _showRatingDialog = false;
            GeneralRatingRootMenuViewController.TryOffer(this);
        }
    }

    public override bool MenuButtonTapped()
    {
        Action_Done();
        return true;
    }

    protected override void DidOpen()
    {
        _drawing = [.. Scene.Spaces.Select(layer => layer.ToSnapshot(copyCells: true))];
        _selection = Scene.Selection.Floating?.Voxels.Clone();

        // A picture is of the selection alone, but an animation shows it where it floats, as the editor does.
        if (Scene.Selection.Floating is { } floating && Scene.Document.SelectedSpace is { } layer && Scene.Spaces.IndexOf(layer) is >= 0 and var index)
        {
            var copy = _drawing[index].Voxels;
            Scene.Selection.StampOnto(copy, layer.Position with { Z = floating.Position.Z }, copy.Box);
        }

        _sheet = SheetLayout.WithRows(_sheet.Rows, FrameCount);
        (_message.Value.Active, _savedChoice) = (false, null);
        Element.Get<Label>("Title").Text = Run.Studio.Outlet.ShareTitle ?? Localization["action_share"];
        LoadExport();
        Run.Ads.ShowBanner();
    }

    private void Action_Done()
    {
        Run.Ads.HideBanner();
        Scene.Modes.IsEditorMode = true;
        Recorder.Discard();
        if (Run.Studio.Outlet.IsInFlow)
        {
            Scene.ResetScene();
            PerformSegue<OutletToolsStartMenuVC>();
            return;
        }

        PerformSegue(MenuSegue.To(PreviousMenu!));
    }

    private void Action_Export() => AfterWarning(async content =>
    {
        _message.Value.Active = false;
        if (await new PixelOutput(Run, PhotoType).Save(content) is { } name)
        {
            _message.Value.Quote(Localization.Format("label_saved_as", name), name);
            (_message.Value.Active, _messagePhase) = (true, 0f);
            (_savedChoice, _showRatingDialog) = ((PhotoType, PhotoScale, _sheet), true);
        }
    });

    private void Action_Share() => AfterWarning(async content => _showRatingDialog |= await new PixelOutput(Run, PhotoType).Share(content));

    private void AfterWarning(Func<byte[], Task> deliver)
    {
        if (ExportScales.IsLow(PhotoScale) && Settings.ShouldShowPixelExportWarning.Value)
        {
            (_warning.Destination.Proceed, _warning.Destination.OffersSharpSize) = (Proceed, OffersSharpSize);
            PerformSegue(_warning);
        }
        else
        {
            Proceed();
        }

        void Proceed() => Routines.Start(async () =>
        {
            if (await (PhotoType.IsAnimated ? AwaitRecording() : EncodePicture()) is { } content)
            {
                await deliver(content);
            }
        });
    }

    private void SetSheet(SheetLayout sheet)
    {
        _sheet = sheet;
        LoadExport();
    }

    private Bitmap Compose() =>
        _selection is not null ? Compositing.SelectionPicture(_selection)
        : PhotoType == PhotoOutputType.Sheet ? Compositing.CompositeSheet(_drawing, _sheet.Rows, _sheet.Columns)
        : Compositing.CompositeFrame(_drawing, Scene.Document.SelectedFrame);

    private async Task<byte[]?> EncodePicture()
    {
        if (IsSheetTooLarge)
        {
            await Dialogs.ShowFailure("title_not_exported_picture", Localization["error_sheet_too_large"]);
            return null;
        }

        var (picture, type, scale) = (_preview.Value.Bitmap!, PhotoType, PhotoScale);
        return await Dialogs.RunBusy("title_preparing_file", () => type.Encode(picture.Enlarge(scale)));
    }

    private async Task<byte[]?> AwaitRecording()
    {
        if (Recorder.Failure is not null)
        {
            // The user may have removed the cause since, as by installing ffmpeg.
            LoadExport();
        }

        if (Recorder.IsRecording)
        {
            using var busy = Dialogs.ShowBusy("title_preparing_file", canCancel: true);
            await Routines.Until(() =>
            {
                busy.Report(Recorder.Progress);
                return !Recorder.IsRecording || busy.Cancellation.IsCancellationRequested;
            });
        }

        byte[]? content = null;
        if (Recorder.FilePath is { } path)
        {
            Run.Attempt("title_not_exported_picture", () => content = File.ReadAllBytes(path));
        }
        else if (Recorder.Failure is { } reason)
        {
            await Dialogs.ShowFailure("title_not_exported_picture", reason);
        }

        return content;
    }
}
