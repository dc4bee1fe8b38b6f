using Quillmoor.Engine.Rendering;
using Quillmoor.Scene.State;

namespace Quillmoor.Scene.Drawing.Aids;

/// <summary>The checkered sheet that a drawing lies on, with its shadow, and the pixel grid and centre lines over it.</summary>
internal sealed class DrawingSheet(SceneDocument document, ViewSwitches view, ToolSettings tools, ShapeDrawer shapes)
{
    /// <summary>How far the shadow reaches, as a share of the sheet's longer side.</summary>
    private const float ShadowReach = 0.04f;

    private static readonly ColorF GridColor = new(0.25f, 0.27f, 0.33f, 0.16f);
    private static readonly ColorF AxisColor = new(0.25f, 0.45f, 0.85f, 0.45f);

    // The parameters are half the sheet's size and the shadow's reach. The squares blend into one grey before they can shimmer.
    private static readonly Shader Sheet = new("""
        vec4 shade() {
            vec2 fromCenter = localPosition.xy * 2.0 * (parameters.xy + parameters.z);
            float outside = length(max(abs(fromCenter) - parameters.xy, 0.0)) / parameters.z;
            vec2 pixel = floor(fromCenter + parameters.xy);
            float square = mix(mod(pixel.x + pixel.y, 2.0), 0.5, smoothstep(0.2, 0.5, fwidth(fromCenter.x)));
            vec3 paper = mix(vec3(240, 241, 244), vec3(218, 220, 227), square) / 255.0;
            return outside > 0.0 ? vec4(0.0, 0.0, 0.0, 0.13 * pow(max(1.0 - outside, 0.0), 3.0)) : vec4(paper, 1.0);
        }
        """);

    private static readonly Shader Grid = new("vec4 shade() { return vec4(tint.rgb, tint.a * gridLines(worldPosition.xy + 0.5)); }");

    public void Draw()
    {
        if (document.SelectedSpace is not { } layer || !view.ShowBackdrop)
        {
            return;
        }

        var box = Bounds.Of(layer.WorldBox);
        var reach = ShadowReach * layer.Size.Largest;
        var measures = new Vector4(box.Size.AsVector2() / 2f, reach, 0f);
        shapes.Plane(box.Inflated(reach), Axis.Z, new Material(Sheet, DrawStage.Backdrop) { Parameters = measures, IsTwoSided = true });
        if (document.RenderSpecificLayer is not null)
        {
            return;
        }

        // The centre lines have a switch of their own, so they stay when the grid is off.
        var front = box.Flattened(Axis.Z, view.IsResizing ? -0.6f : box.Min.Z - 0.1f);
        if (view.ShowFloorGrid)
        {
            shapes.Plane(front, Axis.Z, new Material(Grid, DrawStage.Highlight) { Tint = GridColor, IsTwoSided = true });
        }

        if (view.Show2DAxisLines && tools.MirrorMode == MirrorMode.None)
        {
            shapes.Line(front.Center with { Y = front.Min.Y }, front.Center with { Y = front.Max.Y }, AxisColor);
            shapes.Line(front.Center with { X = front.Min.X }, front.Center with { X = front.Max.X }, AxisColor);
        }
    }
}
