using Microsoft.Extensions.Logging;
using Quillmoor.Scene.Undo.Commands;
using Quillmoor.Scene.Undo.Records;

namespace Quillmoor.Scene.Undo;

/// <summary>
/// The undo history of the open document. Each step is a file in the cache folder, so the history takes no memory. Edits are
/// recorded through the builders, as in <c>History.EnterModelSpace.SetModelSpace(model).TryPushCommand()</c>.
/// While the scene is parked nothing is recorded, undone or redone.
/// </summary>
public sealed class VoxelCommandQueue
{
    private readonly RecordFiles _files;
    private readonly ILogger _log;
    private int _stepCount;
    private int _stepsInEffect;
    private bool _isReplaying;

    public VoxelCommandQueue(GameplayController scene, string cacheFolder, ILogger log)
    {
        Scene = new UndoScene(scene, Events);
        (_files, _log) = (new RecordFiles(cacheFolder, log), log);
    }

    internal event Action? PendingDropped;

    public HistoryEvents Events { get; } = new();

    /// <summary>The document has changes that are not saved.</summary>
    public bool RequiresNewSave { get; private set; }

    // Records of large edits are built and read in arrays of hundreds of megabytes. A collection soon after the last step of
    // a burst lets go of them at once, where the collector alone would let them pile up to several gigabytes first.
    private const int FramesBeforeCollection = 2;
    private int _framesBeforeCollection = -1;

    public EditVoxelsUndoCommand.Builder EditVoxels => field ??= new(this);

    public FillModelSpaceUndoCommand.Builder FillModelSpace => field ??= new(this);

    public ResizeModelSpaceUndoCommand.Builder ResizeModelSpace => field ??= new(this, RecordType.ResizeModelSpace);

    public ResizeModelSpaceUndoCommand.Builder ScaleModelSpace => field ??= new(this, RecordType.ScaleModelSpace);

    public TransformModelSpaceUndoCommand.Builder TransformModelSpace => field ??= new(this);

    public TranslateModelSpaceUndoCommand.Builder TranslateModelSpace => field ??= new(this);

    public ChangeModelSpacePivotUndoCommand.Builder ChangeModelSpacePivot => field ??= new(this);

    public RenameModelSpaceUndoCommand.Builder RenameModelSpace => field ??= new(this);

    public SetModelHiddenStateUndoCommand.Builder SetModelHiddenState => field ??= new(this);

    public EnterOrExitUndoCommand.Builder EnterModelSpace => field ??= new(this, RecordType.EnterModelSpace);

    public EnterOrExitUndoCommand.Builder ExitModelSpace => field ??= new(this, RecordType.ExitModelSpace);

    public UpdateModelSpaceSelectionUndoCommand.Builder UpdateModelSpaceSelection => field ??= new(this);

    public AddOrDeleteModelSpaceUndoCommand.AddBuilder AddModelSpace => field ??= new(this);

    public AddOrDeleteModelSpaceUndoCommand.DeleteBuilder DeleteModelSpace => field ??= new(this);

    public ReplaceModelSpaceUndoCommand.Builder ReplaceModelSpace => field ??= new(this);

    public MergeModelSpaceUndoCommand.Builder MergeModelSpace => field ??= new(this);

    public FrameUndoCommand.DeleteBuilder DeleteFrame => field ??= new(this);

    public FrameUndoCommand.DuplicateBuilder DuplicateFrame => field ??= new(this);

    public TranslateFrameIndexModelSpaceUndoCommand.Builder TranslateFrameIndexModelSpace => field ??= new(this);

    public CreateSelectionUndoCommand.Builder CreateSelection => field ??= new(this);

    public AddOrDeleteSelectionUndoCommand.Builder AddSelectionFromClipboard => field ??= new(this, RecordType.AddSelectionFromClipboard);

    public AddOrDeleteSelectionUndoCommand.Builder DeleteSelection => field ??= new(this, RecordType.DeleteSelection);

    public StampSelectionUndoCommand.Builder PasteSelection => field ??= new(this, RecordType.PasteSelection);

    public StampSelectionUndoCommand.Builder DuplicateSelection => field ??= new(this, RecordType.DuplicateSelection);

    public ResampleSelectionModelSpaceUndoCommand.Builder ResampleSelectionModelSpace => field ??= new(this);

    public VisualSettingToggleChangeUndoCommand.Builder VisualSettingToggleChange => field ??= new(this);

    public LightingChangeUndoCommand.Builder LightingChange => field ??= new(this);

    public ColorChangeUndoCommand.Builder FloorColorChange => field ??= new(this, RecordType.FloorColorChange);

    public ColorChangeUndoCommand.Builder SkyColorChange => field ??= new(this, RecordType.SkyColorChange);

    public ColorChangeUndoCommand.Builder SkyColor2Change => field ??= new(this, RecordType.SkyColor2Change);

    internal UndoScene Scene { get; }

    internal bool IsRecording => !_isReplaying && !Scene.IsParked;

    /// <summary>How many steps an undo could take back, one by one.</summary>
    public int StepsInEffect => _stepsInEffect;

    public bool HasUndo() => _stepsInEffect > 0;

    public bool HasRedo() => _stepsInEffect < _stepCount;

    /// <summary>Takes back the newest step, which is the stroke under way if there is one. False when nothing was changed.</summary>
    public bool Undo() => Replay(forwards: false);

    /// <summary>Applies the oldest step that was taken back. False when nothing was changed.</summary>
    public bool Redo() => Replay(forwards: true);

    /// <summary>Starts an empty history with nothing pending and nothing unsaved.</summary>
    public void Reset()
    {
        (_stepCount, _stepsInEffect, RequiresNewSave) = (0, 0, false);
        PendingDropped?.Invoke();
    }

    /// <summary>Counts down, once a frame, to the collection that follows the last push, undo or redo of a burst.</summary>
    public void UpdateFrame()
    {
        if (_framesBeforeCollection == 0)
        {
            _framesBeforeCollection = -1;
            GC.Collect();
        }
        else if (_framesBeforeCollection > 0)
        {
            _framesBeforeCollection--;
        }
    }

    /// <summary>To be called once the document's file has been written.</summary>
    public void ReportSave() => RequiresNewSave = false;

    /// <summary>Marks the document unsaved after a change that has no step of its own, such as a frame's duration.</summary>
    public void ReportChange() => RequiresNewSave |= IsRecording;

    internal void PushUndoToQueue(UndoCommand command)
    {
        if (!IsRecording)
        {
            return;
        }

        (RequiresNewSave, _framesBeforeCollection) = (true, FramesBeforeCollection);
        Events.RaiseCommandAdded();
        try
        {
            _files.WriteUndo(command, _stepsInEffect);
            _stepCount = ++_stepsInEffect;
        }
        catch (Exception cause) when (cause is IOException or UnauthorizedAccessException)
        {
            _log.LogError(cause, "The undo record of {Type} could not be written", command.Type);
            Events.RaiseWriteFailed(cause);
        }
    }

    private bool Replay(bool forwards)
    {
        EditVoxels.TryPushCommand();
        _framesBeforeCollection = FramesBeforeCollection;
        if (!IsRecording || !(forwards ? HasRedo() : HasUndo()))
        {
            return false;
        }

        var index = forwards ? _stepsInEffect : _stepsInEffect - 1;
        _isReplaying = true;
        try
        {
            var command = _files.ReadUndo(index, Scene.Is2DScene);
            if (forwards)
            {
                command.PerformRedo(Scene);
                _log.LogDebug("Redo {Type}", command.Type);
            }
            else
            {
                command.PerformUndo(Scene);
            }

            _stepsInEffect = forwards ? index + 1 : index;
            RequiresNewSave = true;
            return true;
        }
        catch (Exception cause) when (cause is UnusableRecordException or IOException or UnauthorizedAccessException)
        {
            _log.LogError(cause, "Step {Index} of the history was abandoned", index);
            return false;
        }
        finally
        {
            _isReplaying = false;
        }
    }
}
