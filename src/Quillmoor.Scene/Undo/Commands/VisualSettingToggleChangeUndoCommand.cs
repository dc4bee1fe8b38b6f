/*
 * Records one change of a view setting in a form that serves two cases. A switch uses only
 * NewState, and undo applies its opposite; the view type uses the old and new types instead.
 * Replay passes both kinds of value along, and Setting decides which of them is used and where it
 * goes.
 */
using Quillmoor.Scene.State;
using Quillmoor.Scene.Undo.Records;

namespace Quillmoor.Scene.Undo.Commands;

/// <summary>A view switch was flipped, or another view type chosen.</summary>
public sealed record VisualSettingToggleChangeUndoCommand(bool NewState, ViewType NewViewType, ViewType OldViewType, VisualSetting Setting)
    : UndoCommand(RecordType.VisualSettingToggleChange)
{
    internal static VisualSettingToggleChangeUndoCommand Deserialize(RecordReader record) =>
        new(record.Flag(), (ViewType)record.Byte(), (ViewType)record.Byte(), (VisualSetting)record.Byte());

    /// <summary>
    /// The order must match the argument order in Deserialize, where the two view types are both
    /// plain bytes and a swap would go unnoticed.
    /// </summary>
    internal override void Serialize(RecordWriter record)
    {
        record.Flag(NewState);
        record.Byte((byte)NewViewType);
        record.Byte((byte)OldViewType);
        record.Byte((byte)Setting);
    }

    internal override void PerformUndo(UndoScene scene) => Apply(scene, !NewState, OldViewType);

    internal override void PerformRedo(UndoScene scene) => Apply(scene, NewState, NewViewType);

    private void Apply(UndoScene scene, bool state, ViewType viewType)
    {
        // A value without a case changes nothing and raises no error, so a new setting needs a
        // case here to be undoable.
        switch (Setting)
        {
            case VisualSetting.Grid:
                scene.View.ShowFloorGrid = state;
                break;
            case VisualSetting.Wireframe:
                scene.View.ShowWireframe = state;
                break;
            case VisualSetting.Orthographic:
                scene.ViewType = viewType;
                break;
            case VisualSetting.Floor:
                scene.View.ShowBaseFloor = state;
                break;
            case VisualSetting.GhostMode:
                scene.View.GhostMode = state;
                break;
            case VisualSetting.Shadows:
                scene.Lights.Shadows = state;
                break;
        }
    }

    public sealed class Builder(VoxelCommandQueue queue) : PendingCommand<VisualSettingToggleChangeUndoCommand>(queue)
    {
        public Builder SetState(bool newState, VisualSetting setting)
        {
            // The default view types are mere filler for a switch. The view type has its own
            // overload, because here both its old and new value would be the default.
            CurrentCommand = new(newState, default, default, setting);
            return this;
        }

        public Builder SetState(ViewType newType, ViewType oldType)
        {
            // The flag is filler, since the Orthographic case reads only the view type.
            CurrentCommand = new(false, newType, oldType, VisualSetting.Orthographic);
            return this;
        }
    }
}
