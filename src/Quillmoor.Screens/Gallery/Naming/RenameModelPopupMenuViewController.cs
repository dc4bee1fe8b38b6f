using Quillmoor.Core.Models;

namespace Quillmoor.Screens.Gallery.Naming;

/// <summary>Renames one model of the open scene, in one undo step. A model may also go without a name.</summary>
public sealed class RenameModelPopupMenuViewController() : NamingPopup("title_rename_model", "action_rename")
{
    /// <summary>The model's place in the scene's list. The opener sets it.</summary>
    public int ModelIndex { get; set; }

    protected override string InitialName => Model.Name;

    private ModelSpace Model => Scene.Spaces[ModelIndex];

    protected override bool IsTextSupported(string name) => ErrorIn(name) is null;

    protected override string? ErrorIn(string name) => NameRules.ModelNameError(name);

    protected override bool IsTaken(string name) => false;

    protected override void Confirm(string name)
    {
        var record = Scene.History.RenameModelSpace;
        record.SetModelSpace(Model);
        Model.Name = name;
        record.TryPushCommand();
        Close();
    }
}
