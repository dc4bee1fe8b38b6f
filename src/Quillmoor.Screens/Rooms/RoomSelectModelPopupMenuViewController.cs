using Quillmoor.Scene.Catalogue;
using Quillmoor.Screens.Gallery.Documents;

namespace Quillmoor.Screens.Rooms;

/// <summary>
/// Where a pick for a room ends: it is given the part that its file's name says, and joins the room at once. The screen is never seen.
/// </summary>
public sealed class RoomSelectModelPopupMenuViewController : Screen
{
    private const string WallsPrefix = "1Walls";
    private const string FloorsPrefix = "1Floors";

    private readonly MenuSegue<RoomModeMenuViewController> _startSegue = new();

    public override bool IsPopup => true;

    internal ModelType? ModelName { get; set; }

    public ItemType SelectedType { get; private set; } = ItemType.Regular;

    /// <summary>Walls and floors are known by the start of their file's name, exactly as written.</summary>
    public static ItemType TypeOf(string fileName) =>
        fileName.StartsWith(WallsPrefix, StringComparison.Ordinal) ? ItemType.Wall
        : fileName.StartsWith(FloorsPrefix, StringComparison.Ordinal) ? ItemType.Floor
        : ItemType.Regular;

    protected override void DidOpen()
    {
        Close();
        if (ModelName is { } entry)
        {
            SelectedType = TypeOf(entry.FileName);
            Action_Add(entry);
        }
    }

    private void Action_Add(ModelType entry)
    {
        var room = _startSegue.Destination;
        if (Run.Attempt("title_not_opened", () => room.LoadInNewModel(entry.FileName, SelectedType)))
        {
            PerformSegue(_startSegue);
        }
    }
}
