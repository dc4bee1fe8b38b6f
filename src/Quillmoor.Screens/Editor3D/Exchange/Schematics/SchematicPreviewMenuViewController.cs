/*
 * Puts the scene into the schematic preview for the model selected in the world, and lets the user
 * cut it at a layer. Opening the panel sets up the slider from the model's height, turns the
 * preview on and frames the model. From then on the switch and the slider write straight to the
 * scene's modes and slice index, which hold the state. Leaving turns the preview off before the
 * base class closes the panel.
 */
using Quillmoor.Core.Models;
using Quillmoor.Screens.Editing.ModelTools;

namespace Quillmoor.Screens.Editor3D.Exchange.Schematics;

/// <summary>Shows the scene editor's selected model in the wool that it would be built from, whole or up to a layer.</summary>
public sealed class SchematicPreviewMenuViewController : PanelScreen
{
    private readonly Slider _slice = Slider("Slice Slider", step: 1f);
    private readonly Outlet<Label> _size = new("Size");
    private readonly Outlet<Element> _sliceRoot = new("Slice");

    internal ModelSpace Model => Scene.Document.WorldSelectedModelSpace!;

    /// <summary>Ends the whole export, from this step or a later one.</summary>
    internal void Finish() => Leave();

    protected override Element Layout() => PanelLayout(
        "label_format_schematic",
        [Primary("Next Button", "action_next_step", Icon.ArrowRight).OnClick(() => PerformSegue<SchematicGenerateMenuViewController>())],
        [
            Heading().Named("Size"),
            Paragraph("hint_schematic_preview"),
            Divider(),
            SwitchRow("Slice Mode", "label_schematic_slice").Margin(Insets.Symmetric(-Theme.Gap))
                .Flips(() => Scene.Modes.EnableSchematicSliceMode, Action_SliceMode),
            StackedSlider("label_schematic_layer", _slice).Named("Slice"),
        ]);

    protected override void DelayedSetup() => _slice.Changed += _ => MoveSlice();

    protected override void WillOpenWithSegue(MenuSegue segue)
    {
        base.WillOpenWithSegue(segue);
        // Coming back from a later step skips the setup, which would move the slider back to the
        // middle layer.
        if (segue.Identifier == Returning)
        {
            return;
        }

        // Layers count from zero along Y, so a model 20 cells high gets a slider that ends at 19
        // and starts at 10.
        var size = Model.Size;
        _size.Value.Text = Localization.Format("label_schematic_size", size.X, size.Y, size.Z);
        (_slice.Max, _slice.Value, Scene.View.ShowMoveGizmo) = (size.Y - 1, size.Y / 2, false);
        // Must follow the slider's setup, because with slicing on it copies the slider's value
        // into the slice index.
        RefreshSliceMode();
        Camera.Frame(Model.WorldBox);
    }

    protected override void Leave()
    {
        Scene.SetSchematicPreview(false);
        base.Leave();
    }

    private void Action_SliceMode(bool isOn)
    {
        Scene.Modes.EnableSchematicSliceMode = isOn;
        RefreshSliceMode();
    }

    private void RefreshSliceMode()
    {
        Scene.SetSchematicPreview(true);
        _sliceRoot.Value.Active = Scene.Modes.EnableSchematicSliceMode;
        if (Scene.Modes.EnableSchematicSliceMode)
        {
            MoveSlice();
        }
    }

    private void MoveSlice() => Scene.Context.Slice.Index = Rounding.ToInt(_slice.Value);
}
