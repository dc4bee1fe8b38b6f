/*
 * Submits highlight boxes for the cells that the current tool is about to affect, taking them from
 * the gesture and from the pending lines and shapes. The shape tool shows its pending shape alone;
 * other tools show the gesture's points, then a line or a box where one is pending. Cells are in
 * the model's own coordinates until Around moves them into the world. Drawing is not free of side
 * effects: with a slice enabled, a pending box is written back to the gesture.
 */
using Quillmoor.Core.Models;
using Quillmoor.Engine.Rendering;
using Quillmoor.Scene.State;
using Quillmoor.Scene.Tools;

namespace Quillmoor.Scene.Drawing.Aids;

/// <summary>Shows the cells that the gesture under way would change.</summary>
internal sealed class ToolPreviews(ToolSettings tools, GestureState gesture, LineTools lines, ShapeDrawer shapes)
{
    /// <summary>
    /// Keeps the preview's faces off those of the cells it covers; a single cell's box is 1.1 wide.
    /// </summary>
    private const float Margin = 0.05f;
    private const float BoxOpacity = 0.7f;
    private const float GradientOpacity = 0.5f;

    /// <summary>
    /// Where a line is at full strength the colour is a fifth darker and the opacity moves 0.4 of
    /// the way to 1, so 0.7 becomes 0.82.
    /// </summary>
    private static readonly Shader Cells = new("""
        vec4 shade() {
            float lines = gridLines(onFace(worldPosition) + 0.5) * parameters.x;
            return vec4(tint.rgb * light(1.0) * (1.0 - 0.2 * lines), mix(tint.a, 1.0, 0.4 * lines));
        }
        """);

    public void Draw(ModelSpace model)
    {
        var paint = tools.Color with { A = 1f };
        if (tools.CurrentTool == VoxelTool.Shape)
        {
            DrawCells(model, lines.PendingShape, paint);
            return;
        }

        DrawCells(model, gesture.PointsToDraw, paint);
        if (tools.CurrentTool is VoxelTool.Add or VoxelTool.Color or VoxelTool.Erase)
        {
            DrawCells(model, lines.PendingLine, tools.CurrentTool == VoxelTool.Erase ? SceneColors.EraseBox : paint);
        }

        if (gesture.BoxPhase != BoxBuildPhase.None)
        {
            DrawPendingBox(model);
        }
    }

    private static Bounds Around(ModelSpace model, IntBox cells) => Bounds.Of(cells.Offset(model.Position)).Inflated(Margin);

    private void DrawCells(ModelSpace model, IEnumerable<Int3> cells, ColorF color)
    {
        var material = new Material(Cells, DrawStage.Highlight) { Tint = color, IsSolid = true };
        foreach (var cell in cells)
        {
            shapes.Box(Around(model, new IntBox(cell, cell)), material);
        }
    }

    private void DrawPendingBox(ModelSpace model)
    {
        // The gradient tool is exempt, so its box keeps its depth across the slice.
        if (model.Context.Slice is { IsEnabled: true } slice && tools.CurrentTool != VoxelTool.Gradient)
        {
            // The gesture itself is held in the slice, so that what it completes is what was shown.
            gesture.BoxStart = gesture.BoxStart.With(slice.Axis, slice.Index);
            gesture.BoxEnd = gesture.BoxEnd.With(slice.Axis, slice.Index);
        }

        // A gradient's box has one flat colour, halfway between its two ends.
        var color = tools.CurrentTool switch
        {
            VoxelTool.Gradient => ColorF.Lerp(tools.GradientColor1, tools.GradientColor2, 0.5f) with { A = GradientOpacity },
            VoxelTool.Erase => SceneColors.EraseBox,
            VoxelTool.Select => SceneColors.SelectBox,
            _ => tools.Color with { A = BoxOpacity },
        };
        DrawBox(Around(model, gesture.Box), color);
        if (tools.MirrorMode != MirrorMode.None && tools.CurrentTool != VoxelTool.Select)
        {
            // Mirroring can swap which corner is lower: across a width of 10, cells 2 and 4 become
            // 7 and 5. Both corners are read after the slice step, so the copy follows it too.
            var mirrored = IntBox.Between(tools.Mirror(gesture.BoxStart, model.Size), tools.Mirror(gesture.BoxEnd, model.Size));
            DrawBox(Around(model, mirrored), color);
        }
    }

    private void DrawBox(Bounds box, ColorF color)
    {
        shapes.Box(box, new Material(Cells, DrawStage.Highlight) { Tint = color, Parameters = Vector4.UnitX });
        shapes.Outline(box, color with { A = 1f });
    }
}
