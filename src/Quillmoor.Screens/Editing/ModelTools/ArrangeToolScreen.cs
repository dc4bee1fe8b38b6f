/*
 * Turns a click on one of six buttons into a move of the selection along the camera's right or up
 * vector, with the move itself left to the subclass's Arrange. Begin takes the models, notes their
 * positions and sets up the pending translate command, so it must run before a click. Confirming
 * pushes that command; cancelling writes the positions back and cancels it. Both paths end in
 * Leave.
 */
using Quillmoor.Core.Models;
using Quillmoor.Core.Transforms;

namespace Quillmoor.Screens.Editing.ModelTools;

/// <summary>A tool that moves the selected models by their edges or centres, across or up the screen as the camera shows them.</summary>
public abstract class ArrangeToolScreen : ToolScreen
{
    private List<ModelSpace> _models = [];
    private List<Int3> _originalPositions = [];

    protected override bool HandsViewBack => true;

    protected override bool PansAlongGround => true;

    protected abstract void Arrange(IReadOnlyList<ModelSpace> models, Vector3 direction, ModelEdge edge);

    /// <param name="across">The icons for left, centre and right.</param>
    /// <param name="upright">Those for top, middle and bottom.</param>
    protected Element ArrangeLayout(string titleKey, string hintKey, Icon[] across, Icon[] upright)
    {
        return ToolLayout(
            titleKey,
            [
                Paragraph(hintKey),
                ChoiceRow(
                    "label_horizontally",
                    Across("H Min", "side_left", across[0], ModelEdge.Min),
                    Across("H Mid", "side_center", across[1], ModelEdge.Mid),
                    Across("H Max", "side_right", across[2], ModelEdge.Max)).Margin(Insets.Symmetric(0f, 10f)),
                ChoiceRow(
                    "label_vertically",
                    Upright("V Max", "side_top", upright[0], ModelEdge.Max),
                    Upright("V Mid", "side_middle", upright[1], ModelEdge.Mid),
                    Upright("V Min", "side_bottom", upright[2], ModelEdge.Min)),
            ]);

        // The lambda reads the field and the camera on the click, so one layout serves later
        // selections and follows the view as it turns.
        Button Across(string name, string key, Icon icon, ModelEdge edge) =>
            ChoiceButton(name, key, icon).OnClick(() => Arrange(_models, Scene.Camera.Right, edge));

        Button Upright(string name, string key, Icon icon, ModelEdge edge) =>
            ChoiceButton(name, key, icon).OnClick(() => Arrange(_models, Scene.Camera.Up, edge));
    }

    protected override void Begin()
    {
        _models = Scene.ModelSelection.Models;
        _originalPositions = _models.ConvertAll(model => model.Position);
        Scene.History.TranslateModelSpace.SetModelSpaces(_models);
    }

    protected override void Restore()
    {
        // Pairs by index, which holds because Begin built the positions from this same list.
        foreach (var (model, position) in _models.Zip(_originalPositions))
        {
            model.Position = position;
        }
    }

    protected override void Commit() => Scene.History.TranslateModelSpace.TryPushCommand();

    protected override void Discard() => Scene.History.TranslateModelSpace.Cancel();

    /// <summary>
    /// Back keeps the moves, where PanelScreen's own version would cancel them.
    /// </summary>
    protected override void Action_Back() => Action_Confirm();

    protected override void Leave()
    {
        // Assigns a new list instead of clearing, since Begin took the old one from the selection.
        // Restore and Commit have run by now.
        _models = [];
        base.Leave();
    }
}
