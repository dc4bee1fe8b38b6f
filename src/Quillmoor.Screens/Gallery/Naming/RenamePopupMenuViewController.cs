using Quillmoor.Scene.Documents;
using Quillmoor.Screens.Gallery.Documents;

namespace Quillmoor.Screens.Gallery.Naming;

/// <summary>Renames a saved project or room, with its thumbnail.</summary>
public sealed class RenamePopupMenuViewController() : NamingPopup("action_rename", "action_rename")
{
    /// <summary>What to rename. The opener sets it.</summary>
    public ProjectFile TargetFile { get; set; } = new(ProjectKind.Voxel, "");

    /// <summary>Runs after the rename, so that the opener can list again.</summary>
    public Action? Renamed { get; set; }

    protected override string InitialName => TargetFile.Name;

    protected override bool IsTaken(string name) => Run.Projects.IsTaken(name, TargetFile.Kind);

    protected override void Confirm(string name)
    {
        var isOpen = Scene.Files.IsCurrent(TargetFile);
        var failure = TargetFile.Kind == ProjectKind.Room ? "title_room_not_renamed" : "title_not_renamed";
        if (!Run.Attempt(failure, () => Run.Projects.Rename(TargetFile, name)))
        {
            return;
        }

        if (isOpen)
        {
            Scene.Files.CurrentFileName = name;
        }

        Close();
        Renamed?.Invoke();
    }
}
