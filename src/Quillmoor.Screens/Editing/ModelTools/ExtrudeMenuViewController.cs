using Quillmoor.Core.Transforms;

namespace Quillmoor.Screens.Editing.ModelTools;

/// <summary>Thickens a model by repeating its last layer along z, so that a flat picture becomes a slab.</summary>
public sealed class ExtrudeMenuViewController : SizeToolScreen
{
    protected override Element Layout() => ToolLayout(
        "tool_extrude",
        [
            Paragraph("hint_extrude"),
            Button("Z+", "action_add_depth", Icon.Extrude).Set(button => button.Repeats = true).OnClick(Action_ZAdd),
            SizeLine(),
        ],
        warning: Warning);

    private void Action_ZAdd()
    {
        var layers = Model.Size.Z - SourceSize.Z + 1;
        if (!TryRebuild(source => source.ExtrudedZ(layers)))
        {
            Warning.Show();
        }
    }
}
