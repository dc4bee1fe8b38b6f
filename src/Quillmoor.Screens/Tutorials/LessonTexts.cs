using Quillmoor.Scene.Tutorials;

namespace Quillmoor.Screens.Tutorials;

/// <summary>The keys of what the lessons say for each kind of step, for the mouse or for touch.</summary>
public static class LessonTexts
{
    /// <summary>What both lessons say in the second after a step is done, before the next one is asked for.</summary>
    public const string Waiting = "hint_lesson_default";

    public static string Instruction(TutorialStepType step, bool forTouch) => step switch
    {
        TutorialStepType.MoveEditor2D => forTouch ? "lesson_pan_touch" : "lesson_pan",
        TutorialStepType.ZoomEditor2D => forTouch ? "lesson_zoom_touch" : "lesson_zoom",
        TutorialStepType.SelectPaintTool => "lesson_choose_pencil",
        TutorialStepType.SelectBucketTool => "lesson_choose_bucket",
        TutorialStepType.SelectEraseTool => "lesson_choose_eraser",
        TutorialStepType.SelectSelectTool => "lesson_choose_select",
        TutorialStepType.ChooseNewColor => "lesson_choose_color",
        TutorialStepType.VoxelPaint => "lesson_paint",
        TutorialStepType.BucketFill => forTouch ? "lesson_fill_touch" : "lesson_fill",
        TutorialStepType.VoxelErase => "lesson_erase",
        TutorialStepType.AddLayer => "lesson_add_layer",
        TutorialStepType.SelectLayer => "lesson_choose_layer",
        TutorialStepType.RectangleSelect => "lesson_rectangle",
        TutorialStepType.MoveSelection => "lesson_move_selection",
        TutorialStepType.TapExport2D => forTouch ? "lesson_export_touch" : "lesson_export",
        _ => "lesson_done",
    };
}
