/*
 * Supplies six icons and the alignment call to the shared arranging panel: a click there arrives
 * in Arrange with the selected models, a camera direction and an edge, and goes to
 * Arrangement.Align.
 */
using Quillmoor.Core.Models;
using Quillmoor.Core.Transforms;

namespace Quillmoor.Screens.Editing.ModelTools;

/// <summary>Lines the selected models up.</summary>
public sealed class AlignMenuViewController : ArrangeToolScreen
{
    protected override Element Layout() => ArrangeLayout(
        "tool_align",
        "hint_align",
        across: [Icon.AlignLeft, Icon.AlignCenterVertical, Icon.AlignRight],
        upright: [Icon.AlignTop, Icon.AlignCenterHorizontal, Icon.AlignBottom]);

    protected override void Arrange(IReadOnlyList<ModelSpace> models, Vector3 direction, ModelEdge edge) =>
        Arrangement.Align(models, direction, edge);
}
