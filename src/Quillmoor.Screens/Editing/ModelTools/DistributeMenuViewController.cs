using Quillmoor.Core.Models;
using Quillmoor.Core.Transforms;
using Quillmoor.Screens.Editing.Gestures;

namespace Quillmoor.Screens.Editing.ModelTools;

/// <summary>Spaces the selected models evenly between the two outermost.</summary>
public sealed class DistributeMenuViewController : ArrangeToolScreen
{
    protected override Element Layout() => ArrangeLayout(
        "tool_distribute",
        "hint_distribute",
        across: [Icon.DistributeLeft, Icon.DistributeCenter, Icon.DistributeRight],
        upright: [Icon.DistributeTop, Icon.DistributeMiddle, Icon.DistributeBottom]);

    // The left button only works the panel's controls here; Space does not turn it into a pan.
    protected override GestureHandler CreateGestureHandler() => new() { PansWithSpace = false };

    protected override void Arrange(IReadOnlyList<ModelSpace> models, Vector3 direction, ModelEdge edge) =>
        Arrangement.Distribute(models, direction, edge);
}
