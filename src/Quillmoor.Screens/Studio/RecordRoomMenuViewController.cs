using Quillmoor.Screens.Editing;

namespace Quillmoor.Screens.Studio;

/// <summary>
/// The render setup of a room, opened by the room editor's Play: stills only, at the angles of the room editor, which no gesture here
/// turns. Zoom and Center still frame the room. Back returns to the room editor.
/// </summary>
public sealed class RecordRoomMenuViewController : AnimationRecordMenuViewController
{
    private readonly Outlet<Element> _axis = new("Axis");
    private readonly Outlet<Element> _mediaTabs = new("Movement", "Motions");

    protected override bool WidensView => false;

    // Without a wider view to make up for it, a narrower free area would only shrink the frame below what the still takes.
    protected override bool KeepsViewUncovered => false;

    /// <summary>In a room the view neither turns nor pans: the still is taken as the room editor shows it.</summary>
    public override bool Allows(EditorAction action) =>
        !Scene.Modes.IsRoom || action is not (EditorAction.Orbit or EditorAction.SideView or EditorAction.Pan);

    protected override void DidOpen()
    {
        IsVideo = false;
        base.DidOpen();
        (_axis.Value.Active, _mediaTabs.Value.Active) = (false, false);
    }
}
