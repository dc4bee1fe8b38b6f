/*
 * Cuts the edited model's world box down to flat panes, one where the slice lies and one where the
 * mirror lies, and submits them to the shape drawer. The public Draw decides for each pane whether
 * it applies and where it stands, so both can show at once; the private one gives it its surface
 * and its rim.
 */
using Quillmoor.Core.Models;
using Quillmoor.Engine.Rendering;
using Quillmoor.Scene.State;

namespace Quillmoor.Scene.Drawing.Aids;

/// <summary>The planes through the edited model: the slice, and the mirror.</summary>
internal sealed class EditingPlanes(SceneDocument document, ViewSwitches view, ToolSettings tools, ShapeDrawer shapes)
{
    private const float Overhang = 0.05f;

    /// <summary>
    /// With parameters.x at 0 the opacity is an even 0.12; at 1 it runs from 0.04 where gridLines
    /// gives 0 to 0.34 where it gives 1.
    /// </summary>
    private static readonly Shader Pane = new("""
        vec4 shade() { return vec4(tint.rgb, mix(0.12, 0.04 + 0.3 * gridLines(onFace(worldPosition) + 0.5), parameters.x)); }
        """);

    public void Draw(ModelSpace model)
    {
        var box = Bounds.Of(model.WorldBox);
        if (model.Context.Slice is { IsEnabled: true, Axis: var sliceAxis })
        {
            // The slice index counts from the model's own position: a model at 10 with index 3 has
            // its pane at 13.
            var slice = box.Flattened(sliceAxis, model.Position[sliceAxis] + model.Meshes.SliceIndex);
            Draw(slice, sliceAxis, SceneColors.Slice, showsCells: true);
        }

        if (tools.MirrorAxis is { } axis && view.TempResizeMirrorSize is null && document.RenderSpecificLayer is null)
        {
            // The box grows before it is flattened, so the pane overhangs the model at its edges
            // but gains no thickness.
            Draw(box.Inflated(Overhang).Flattened(axis, box.Center[(int)axis]), axis, SceneColors.Mirror, showsCells: false);
        }
    }

    private void Draw(Bounds plane, Axis normal, ColorF color, bool showsCells)
    {
        var parameters = new Vector4(showsCells ? 1f : 0f, 0f, 0f, 0f);
        shapes.Plane(plane, normal, new Material(Pane, DrawStage.Highlight) { Tint = color, Parameters = parameters, IsTwoSided = true });

        // In a drawing the plane is seen edge-on, and its rim is all that shows.
        if (document.Is2DScene)
        {
            shapes.Frame(plane, color);
        }
        else
        {
            shapes.Outline(plane, color);
        }
    }
}
