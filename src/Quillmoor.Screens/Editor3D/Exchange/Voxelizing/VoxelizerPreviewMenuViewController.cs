/*
 * Turns the mesh held by the setup screen into cells and shows the progress, the status and the
 * result. Opening the panel or changing the size starts Action_Voxelize; a run that is not
 * cancelled ends in ShowResult, which places the new model in the scene view. LateUpdateFrame
 * draws the source mesh until there is a result, and afterwards only while the switch asks for it.
 * Adding the model and leaving the panel both go through DropResult, which ends the work and
 * clears the result.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Microsoft.Extensions.Logging;
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Formats.Voxelizing;
using Quillmoor.Screens.Editing;
using Quillmoor.Screens.Editing.ModelTools;
using Quillmoor.Screens.Editor3D.World;

namespace Quillmoor.Screens.Editor3D.Exchange.Voxelizing;

/// <summary>
/// The voxelizer's second step: trying out resolutions, and adding the result to the scene. The cells are made on another thread, and
/// a new resolution takes the place of one that is still under way.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "A cancellation source without a timer holds nothing to dispose of.")]
public sealed class VoxelizerPreviewMenuViewController : PanelScreen
{
    private readonly TextField _sizeField = NumberField("X Input");
    private readonly ProgressBar _progress = Progress("Progress");
    private readonly FadingWarning _warning = new();
    private readonly Outlet<Label> _status = new("Status");
    private readonly Outlet<Button> _play = new("Play Button");
    private readonly MenuSegue<VoxelizerSetupMenuViewController> _setup = new();
    private readonly MenuSegue<WorldMenuViewController> _sceneEditor = new();
    private CancellationTokenSource? _work;
    private int _size = VoxelizedModelSpace.StartSize;
    private bool _showsMesh;

    private VoxelizedModelSpace Source => _setup.Destination.Source;

    /// <summary>
    /// The scene view holds the model, not this screen, so it stays there until DropResult or a
    /// newer result replaces it.
    /// </summary>
    private ModelSpace? Result { get => Run.SceneView.VoxelizerResult; set => Run.SceneView.VoxelizerResult = value; }

    public override void LateUpdateFrame()
    {
        // The bounds depend on Source.FixScale, which ShowResult changes, so they are passed on
        // again each frame.
        Run.SceneView.VoxelizerMeshBounds = Source.PlacedBounds;
        if (_showsMesh || Result is null)
        {
            Source.Draw(Run.DrawQueue);
        }
    }

    protected override Element Layout() => PanelLayout(
        "title_voxelizer",
        [Primary("Play Button", "action_add_to_scene", Icon.Checkmark).OnClick(Action_Next)],
        [
            Setting("label_resolution", Stepper("X-", _sizeField.Width(120f), "X+")).Tip("tip_resolution").Set(row =>
            {
                row.Get<Button>("X-").Clicked += () => SetSize(_size - 1);
                row.Get<Button>("X+").Clicked += () => SetSize(_size + 1);
                // Text that is not a whole number falls back to the current size, so SetSize then
                // only rewrites the field and starts no run.
                _sizeField.EditingEnded += text => SetSize(int.TryParse(text, CultureInfo.CurrentCulture, out var typed) ? typed : _size);
            }),
            Row(Caption().Named("Status"), _progress.Grow()),
            Divider(),
            Column(
                SwitchRow("Eye Button", "label_show_mesh").Flips(() => _showsMesh, isOn => _showsMesh = isOn),
                SwitchRow("Models Toggle", "label_show_other_models")
                    .Flips(() => Scene.Modes.ShouldShowModelsInVoxelizer, isOn => Scene.Modes.ShouldShowModelsInVoxelizer = isOn))
            .Gap(2f).Margin(new(-Theme.Gap, 0f, -Theme.Gap, -Theme.Gap)),
        ],
        _warning);

    protected override void DidOpen()
    {
        _warning.Reset();
        (_sizeField.Text, _showsMesh) = ($"{_size}", false);
        Routines.Start(Action_Voxelize);
    }

    protected override void Leave()
    {
        DropResult();
        base.Leave();
    }

    /// <summary>
    /// Brings the wanted size into the range from 1 to VoxelGrid.MaxSize and writes it back to the
    /// field even if it has not changed. At size 48, a typed 0 becomes 1 and starts a run, while a
    /// typed 48 starts none.
    /// </summary>
    private void SetSize(int wanted)
    {
        if (wanted > VoxelGrid.MaxSize)
        {
            _warning.Show();
        }

        // A field also ends its editing when it goes out of view, and then there is nothing left to work from.
        var size = Math.Clamp(wanted, 1, VoxelGrid.MaxSize);
        _sizeField.Text = $"{size}";
        if (size != _size && IsHierarchyOpen)
        {
            _size = size;
            Routines.Start(Action_Voxelize);
        }
    }

    private async Task Action_Voxelize()
    {
        // Each run has its own source, and _work keeps only the latest, so this cancels the run
        // before and leaves the new one alone.
        _work?.Cancel();
        _work = new();
        // Read before the work moves to the background, so that a later change of the size or the
        // source does not reach this run. A mesh must be present; the setup screen's button is
        // enabled only with one.
        var (mesh, texture, size, cancellation) = (Source.Mesh!.Data, Source.Texture?.Bitmap, _size, _work.Token);
        // Reports are posted and can arrive after the cancellation. A cancelled run then gives the
        // bar its own value back, so it does not disturb the progress of the run that followed.
        var progress = new Progress<float>(share => _progress.Value = cancellation.IsCancellationRequested ? _progress.Value : share);
        (_progress.Value, _progress.Active, _play.Value.IsEnabled, _status.Value.Text) = (0f, true, false, Localization["label_voxelizing"]);
        var cells = await Routines.InBackground(() => Voxelizer.GenerateModel(mesh, texture, size, progress, cancellation));
        // The cells may have been finished just before the cancellation; this check keeps such a
        // late result from being shown.
        cancellation.ThrowIfCancellationRequested();
        ShowResult(cells);
    }

    private void ShowResult(VoxelGrid cells)
    {
        // FixScale changes together with the result, so the mesh keeps its old size until the new
        // cells are there. Focus is read only after that: 45 cells give a camera scale of 45 / 9 =
        // 5.
        Log.LogDebug("Update");
        (Result, Source.FixScale) = (new ModelSpace(Scene.Context, cells), _size);
        (Camera.Scale, Camera.Target) = (Source.Focus.Scale, Bounds.Of(cells.Box).Center);
        // A mesh without thickness, such as a lone edge, can miss every cell: there is then nothing to add.
        var isEmpty = cells.CountFilled() == 0;
        (_progress.Active, _play.Value.IsEnabled) = (false, !isEmpty);
        _status.Value.Text = isEmpty
            ? Localization["label_voxelized_nothing"]
            : Localization.Format("label_voxelized_size", cells.Size.X, cells.Size.Y, cells.Size.Z);
    }

    private void DropResult()
    {
        // Cancelled before the result is cleared, so that a run still under way does not put a new
        // one in its place.
        _work?.Cancel();
        Result = null;
    }

    private void Action_Next()
    {
        // The model is handed over first, since DropResult clears Result. It is not null here,
        // because the button is enabled only once ShowResult has found filled cells.
        _sceneEditor.Destination.Action_AddReadyModel(Result!);
        DropResult();
        _setup.Destination.Finish();
        PerformSegue(_sceneEditor);
    }
}
