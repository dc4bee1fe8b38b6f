using Microsoft.Extensions.Logging;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.Timing;
using Quillmoor.Scene.State;
using Quillmoor.Screens.Editing;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Home.Rating;
using Quillmoor.Screens.Pixel.Export;
using Quillmoor.Screens.Shell;
using Quillmoor.UI.Dialogs.Files;

namespace Quillmoor.Screens.Studio;

/// <summary>
/// Where a capture is shown, shared and saved: a square of it, its size, Share and Save, Back and Done. The video file is the
/// recording's only copy; it is deleted when the screen is left, once a save under way has finished. A save that fails is reported and
/// leaves the recording for another try; "Saved:" shows only after a file was really written.
/// </summary>
public abstract partial class ResultScreen : Screen, ISceneCover
{
    public const string Untitled = "untitled";

    private const float BlinkSpeed = 6f;
    private const float BlinkEnd = 4f * MathF.PI;

    private float _exportTextPhase;
    private bool _showRatingDialog;
    private bool _isLeaving;

    private OneAtATime Saving => field ??= new(Routines);

    /// <summary>The picture: the still itself, or a video's last frame. It is let go when the screen closes.</summary>
    public Bitmap? Export { get; set; }

    public bool IsVideo { get; set; }

    /// <summary>The finished video, which this screen deletes when it is left.</summary>
    public string? VideoPath { get; set; }

    public PhotoOutputType PhotoType { get; set; }

    /// <summary>The view of the capture, which the scene keeps while the screen is open.</summary>
    public CameraPose Pose { get; set; }

    /// <summary>The screen's title.</summary>
    protected abstract string Title { get; }

    /// <summary>Whether the rating prompt may follow a shared video.</summary>
    protected virtual bool OffersRating => true;

    /// <summary>The usage event reported before a share, if any.</summary>
    protected virtual string? ShareEvent => null;

    /// <summary>The usage event reported before a save, if any.</summary>
    protected virtual string? SaveEvent => null;

    private string Extension => PhotoType == PhotoOutputType.Jpg ? "jpg" : "png";

    private string BaseName => Scene.Files.CurrentFileName is { Length: > 0 } name ? name : Untitled;

    /// <summary>The name plus the local date and time, as "Castle_20240131_154502.png".</summary>
    public string CreateTimeStampedFileName(string fileName, string extension) =>
        $"{fileName}_{Run.Desktop.Calendar.GetLocalNow():yyyyMMdd_HHmmss}.{extension}";

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        // The line blinks twice and then stays: the phase stops at the end, so that the last frame's length does not move it on.
        if (_exportText.Value.Active && _exportTextPhase < BlinkEnd)
        {
            _exportTextPhase = MathF.Min(_exportTextPhase + (DeltaTime * BlinkSpeed), BlinkEnd);
            _exportText.Value.Opacity = (MathF.Cos(_exportTextPhase) * 0.5f) + 0.5f;
        }

        if (_showRatingDialog)
        {
            _showRatingDialog = false;
            GeneralRatingRootMenuViewController.TryOffer(this);
        }

        HoldCamera();
    }

    public override bool MenuButtonTapped()
    {
        Action_Back();
        return true;
    }

    /// <summary>Shows the line that says that the result was saved, under the file's name.</summary>
    public void SetExportText(string fileName)
    {
        _exportText.Value.Quote(SavedText(fileName), fileName);
        (_exportText.Value.Active, _exportText.Value.Opacity, _exportTextPhase) = (true, 1f, 0f);
    }

    protected override void DidOpen()
    {
        base.DidOpen();
        (_exportTextPhase, _exportText.Value.Active, _isLeaving) = (0f, false, false);
        Run.Ads.ShowBanner();
        if (Export is { } picture)
        {
            _exportImage.Value.Bitmap = CenterSquare(picture);
            _ratioText.Value.Text = RatioOf(picture);
        }

        _title.Value.Text = Title;
    }

    protected override void DidHide()
    {
        base.DidHide();
        (Export, Preview.Bitmap) = (null, null);
    }

    /// <summary>The size shown beside the picture.</summary>
    protected virtual string RatioOf(Bitmap picture) => $"{picture.Width}:{picture.Height}";

    /// <summary>The status once a file has been saved under a name.</summary>
    protected virtual string SavedText(string fileName) => Localization.Format("label_saved_as", fileName);

    /// <summary>The preview, which shows the centre square of <see cref="Export"/> at opening.</summary>
    protected Image Preview => _exportImage.Value;

    /// <summary>Where Back leads, after the video has gone.</summary>
    protected abstract void GoBack();

    /// <summary>Where Done leads, after the video has gone.</summary>
    protected abstract void GoOn();

    protected void Action_Back() => Leave(GoBack);

    protected void Action_Done() => Leave(GoOn);

    protected void Action_Share() => Save(async () =>
    {
        Report(ShareEvent);
        if (IsVideo)
        {
            if (VideoPath is { } video)
            {
                await Dialogs.Files.Share(video);
                _showRatingDialog = OffersRating;
            }

            return;
        }

        var path = Path.Combine(Run.Folders.Cache, CreateTimeStampedFileName("sharedimg", Extension));
        if (Export is { } picture && Run.Attempt("title_not_exported_picture", () => AtomicFile.Write(path, PhotoType.Encode(picture))))
        {
            if (await Dialogs.Files.ChooseSavePath(CreateTimeStampedFileName(BaseName, Extension), Filter(), actionKey: "action_save") is { } target)
            {
                await Dialogs.Files.Copy(path, target);
            }
        }
    });

    protected void Action_Export() => Save(async () =>
    {
        Report(SaveEvent);
        var name = BaseName + (IsVideo ? ".mp4" : $".{Extension}");
        if (await Dialogs.Files.ChooseSavePath(name, Filter()) is not { } target)
        {
            return;
        }

        Log.LogDebug("{Path}", target);
        var isWritten = IsVideo
            ? VideoPath is { } video && await Dialogs.Files.Copy(video, target)
            : Export is { } picture && await Dialogs.Files.Write(target, PhotoType.Encode(picture));
        if (isWritten)
        {
            SetExportText(Path.GetFileName(target));
        }
    });

    private void Report(string? name)
    {
        if (name is not null)
        {
            ReportEvent(name);
        }
    }

    private FileFilter Filter() => IsVideo
        ? new(Localization["filter_one_video"], ".mp4")
        : new(Localization["filter_one_image"], $".{Extension}");

    private void Save(Func<Task> work)
    {
        if (!_isLeaving)
        {
            Saving.TryStart(work);
        }
    }

    // A save under way still reads the video, which must stay until it is done.
    private void Leave(Action destination)
    {
        if (_isLeaving)
        {
            return;
        }

        _isLeaving = true;
        Routines.Start(async () =>
        {
            await Saving.Current;
            DeleteVideo();
            destination();
        });
    }

    private void DeleteVideo()
    {
        if (!IsVideo || VideoPath is not { } path)
        {
            return;
        }

        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.LogDebug(error, "The video could not be deleted.");
        }

        VideoPath = null;
    }

    private void HoldCamera()
    {
        var rig = Scene.Rig;
        var pitch = rig.ViewType == ViewType.Isometric45 ? CameraRig.Isometric45 : Pose.Rotation.X;
        Pose = Pose with { Rotation = Pose.Rotation with { X = pitch }, Scale = Math.Clamp(Pose.Scale, CameraRig.MinZoom, CameraRig.MaxZoom) };
        (rig.YRotation, rig.XRotation, rig.CameraScale, rig.Focus) = (-Pose.Rotation.Y, Pose.Rotation.X, Pose.Scale, Pose.Target);
    }

    private static Bitmap CenterSquare(Bitmap picture)
    {
        var side = Math.Min(picture.Width, picture.Height);
        var (left, bottom) = ((picture.Width - side) / 2, (picture.Height - side) / 2);
        var square = new Bitmap(side, side);
        for (var y = 0; y < side; y++)
        {
            picture.Row(bottom + y).Slice(left, side).CopyTo(square.Row(y));
        }

        return square;
    }
}
