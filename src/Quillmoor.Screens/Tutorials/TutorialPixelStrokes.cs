using Quillmoor.Screens.Editing.Gestures;
using Quillmoor.Scene.Tutorials;
using Quillmoor.Screens.Pixel;
using Quillmoor.Screens.Pixel.Pointing;

namespace Quillmoor.Screens.Tutorials;

/// <summary>The pixel editor's strokes in the drawing lesson: pencil, eraser and bucket change only the pixels the current step asks for.</summary>
internal sealed class TutorialPixelStrokes(PixelEditorMenuViewController editor, TutorialMode2DController lesson) : PixelStrokes(editor)
{
    // The lesson's lines are drawn through the brush, which the predicate can filter pixel by pixel.
    protected override bool DrawsSinglePixelLines => false;

    protected override void Paint(Ray ray, Ray previous) => Scene.Edit.Pencil.Color2D(ray, previous, lesson.IsVoxelPaintCorrect);

    protected override void Erase(Ray ray, Ray previous) => Scene.Edit.Pencil.Erase2D(ray, previous, lesson.IsVoxelEraseCorrect);

    protected override void Fill(Ray ray) => Scene.Edit.Bucket.BucketFill(ray, IsContiguous, lesson.IsVoxelBucketCorrect);
}

/// <summary>
/// The pixel editor's gestures in the drawing lesson. A rectangle selects only when it is the step's own, and then the step makes
/// the selection; the floating selection is moved only while a step asks for that.
/// </summary>
internal sealed class TutorialPixelGestures(TutorialEditor2DMenuViewController editor, TutorialMode2DController lesson, PixelStrokes strokes)
    : PixelGestures(editor, strokes)
{
    public override PointerDrag? Press(PointerPress press) =>
        editor.Selection.IsFloating && !(lesson.CanUse(TutorialStepType.MoveSelection) && !lesson.CurrentStepIsComplete(editor))
            ? null
            : base.Press(press);

    protected override void SelectRectangle(Rect area)
    {
        if (lesson.Step is not TutorialStepRectangleSelectInfo step || editor.Run.Scene.SelectedSpace is not { } layer)
        {
            return;
        }

        var camera = editor.Run.Scene.Camera;
        var (from, to) = (layer.CastRay2D(camera.ScreenPointToRay(area.Min + new Vector2(0.5f))), layer.CastRay2D(camera.ScreenPointToRay(area.Max - new Vector2(0.5f))));
        if (Int3.Min(from, to) == step.Min && Int3.Max(from, to) == step.Max)
        {
            lesson.SkipStep(editor);
        }
    }
}
