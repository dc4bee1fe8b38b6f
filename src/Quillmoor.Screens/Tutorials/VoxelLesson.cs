using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Core.Models;
using Quillmoor.Scene;
using Quillmoor.Scene.State;
using Quillmoor.Scene.Tutorials;
using Quillmoor.Screens.Editing.Cells;
using Quillmoor.Screens.Editor3D.Voxels;

namespace Quillmoor.Screens.Tutorials;

/// <summary>
/// The guided 3D lesson of one run: its step machine, and the editors through which its steps act. The lesson's root screen
/// drives it each frame, so it stops once the lesson's screens have closed.
/// </summary>
public sealed class VoxelLesson : ITutorialHost, IVoxelLesson
{
    private readonly AppRun _run;

    private VoxelLesson(AppRun run) => (_run, Controller) = (run, new TutorialModeController(run.Scene));

    public TutorialModeController Controller { get; }

    public GameplayController Scene => _run.Scene;

    public CameraAmounts Amounts => Controller.Amounts;

    private TutorialWorldMenuViewController World => _run.Menus.Get<TutorialWorldMenuViewController>();

    private TutorialEditorMenuViewController Editor => _run.Menus.Get<TutorialEditorMenuViewController>();

    private ToolChoice Tools => Editor.Tools;

    public static VoxelLesson Of(AppRun run) => run.Get(run => new VoxelLesson(run));

    /// <summary>
    /// Reads the dog first, so that a missing or damaged one changes nothing; then starts a fresh scene in perspective at the
    /// start angles under the first free form of the lesson's name, with the dog at the origin and the lesson at its first step.
    /// </summary>
    /// <exception cref="UnreadableFileException">The dog cannot be read, or is not the dog that the lesson is written for.</exception>
    public void Start()
    {
        var dog = Scene.Library.ReadModel(DogLesson.ModelName);
        if (dog.Voxels.Size != DogLesson.Size || dog.Voxels.CountFilled() == 0)
        {
            throw new UnreadableFileException($"The lesson's model {DogLesson.ModelName} is not the {DogLesson.Size.X}³ dog it was made for.");
        }

        _run.Documents.StartScene();
        Scene.Files.ChooseNewFileName(DogLesson.FileName);
        var model = Scene.Document.Add(new ModelSpace(Scene.Context, dog with { Position = Int3.Zero }));
        model.GenerateMeshData();
        Scene.History.Reset();
        Scene.Tools.CurrentTool = VoxelTool.Add;
        Controller.StartTutorial(this);
        World.ResetCamera();
    }

    void ITutorialHost.ChooseTool(VoxelTool tool) => Tools.Choose(tool);

    bool ITutorialHost.IsBoxMode(VoxelTool tool) => ModeOf(tool) == EditorToolType.Box;

    // The add, erase and paint tools share their mode, as their buttons do.
    void ITutorialHost.ChooseMode(VoxelTool tool, bool box) => Tools.SetGeneralEditTool(box ? EditorToolType.Box : EditorToolType.Voxel);

    void ITutorialHost.EnterModelSpace() => World.EnterLessonModel();

    void ITutorialHost.ExitModelSpace() => Editor.ExitModelSpace();

    void ITutorialHost.CloseColorBox() => Editor.Colors.Close();

    void ITutorialHost.SetCameraTarget(Vector2 angle, float zoom) => Editor.Camera.TurnTo(angle, zoom);

    Predicate<Int3>? IVoxelLesson.CellsFor(VoxelTool tool) => Controller.CellsFor(tool);

    bool IVoxelLesson.AcceptsBox(VoxelTool tool, Int3 start, Int3 end) => Controller.AcceptsBox(tool, start, end);

    /// <summary>The mode of the add, erase or paint tool that the current step asks for a stroke with, if it asks for one.</summary>
    public static (VoxelTool Tool, EditorToolType Mode)? StrokeOf(TutorialStepType type) => type switch
    {
        TutorialStepType.Add => (VoxelTool.Add, EditorToolType.Voxel),
        TutorialStepType.BoxAdd => (VoxelTool.Add, EditorToolType.Box),
        TutorialStepType.VoxelErase => (VoxelTool.Erase, EditorToolType.Voxel),
        TutorialStepType.BoxErase => (VoxelTool.Erase, EditorToolType.Box),
        TutorialStepType.VoxelPaint => (VoxelTool.Color, EditorToolType.Voxel),
        TutorialStepType.BoxPaint => (VoxelTool.Color, EditorToolType.Box),
        _ => null,
    };

    private EditorToolType ModeOf(VoxelTool tool) => tool switch
    {
        VoxelTool.Add => Tools.EditorAddToolSelection,
        VoxelTool.Erase => Tools.EditorEraseToolSelection,
        _ => Tools.EditorPaintToolSelection,
    };
}
