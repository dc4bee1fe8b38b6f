using Quillmoor.Core.Models;

namespace Quillmoor.Screens.Editing.ModelTools;

/// <summary>
/// A tool for what is selected: the floating selection if there is one, else the model or layer being edited, else the scene editor's
/// model. A plain segue opens it, framed on that model.
/// </summary>
public abstract class ModelToolScreen : ToolScreen
{
    protected ModelSpace Model =>
        Scene.Selection.Floating ?? Scene.SelectedSpace ?? Scene.ModelSelection.One
        ?? throw new InvalidOperationException($"{GetType().Name} needs a selected model.");

    protected override void Begin() => Camera.Frame(Model.WorldBox);

    protected override void Action_Back() => Action_Confirm();

    /// <summary>A line with the size that the model has just now.</summary>
    protected Element SizeLine() => Row(Caption("label_model_size").Grow(), Strong().Named("Size").EachFrame(label =>
        label.Text = Scene.Is2DScene ? $"{Model.Size.X} × {Model.Size.Y}" : $"{Model.Size.X} × {Model.Size.Y} × {Model.Size.Z}"));
}
