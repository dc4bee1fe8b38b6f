using Quillmoor.Scene.Documents;

namespace Quillmoor.Screens.Gallery.Listing;

/// <summary>Lets the user pick one of their drawings.</summary>
public sealed class GenericArtSelectPopupMenuVC : Screen
{
    public override bool IsPopup => true;

    /// <summary>Gets the chosen drawing, once the picker has closed. The opener sets it.</summary>
    public Action<ProjectFile>? OnItemAdded { get; set; }

    private ProjectList List => field ??= new(Run, Action_Open, ProjectKind.Pixel);

    protected override Element Layout() =>
        Dialog("title_select_pixel_art", 1720f,
            List.Cards(EmptyState(Icon.PaintBrush, "title_no_drawings", "hint_no_drawings")).Height(960f),
            Row(List.SortDropdown(), Spacer(), CancelButton("Back Button")));

    protected override void DidOpen()
    {
        List.LoadWorlds();
        List.ResetScroll();
    }

    protected override void Action_Cancel()
    {
        List.ClearItems();
        Close();
    }

    private void Action_Open(ProjectFile file)
    {
        Action_Cancel();
        OnItemAdded?.Invoke(file);
    }
}
