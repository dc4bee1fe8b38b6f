/*
 * Keeps the old and the new value of one scene colour, while the record type tells which colour it
 * is. Undo and redo both go through Apply, which sets the matching property of the scene's sky.
 * The builder takes both colours from its caller and reads nothing from the scene.
 */
using Quillmoor.Scene.Undo.Records;

namespace Quillmoor.Scene.Undo.Commands;

/// <summary>The floor or one of the sky's two colours changed. A record keeps a byte for each channel.</summary>
public sealed record ColorChangeUndoCommand(RecordType Type, ColorF OldColor, ColorF NewColor) : UndoCommand(Type)
{
    /// <summary>
    /// Arguments are evaluated from left to right, so the old colour is read first, in the order
    /// that Serialize writes.
    /// </summary>
    internal static ColorChangeUndoCommand Deserialize(RecordType type, RecordReader record) =>
        new(type, record.FloatColor(), record.FloatColor());

    internal override void Serialize(RecordWriter record)
    {
        record.FloatColor(OldColor);
        record.FloatColor(NewColor);
    }

    internal override void PerformUndo(UndoScene scene) => Apply(scene, OldColor);

    internal override void PerformRedo(UndoScene scene) => Apply(scene, NewColor);

    private void Apply(UndoScene scene, ColorF color)
    {
        // A type other than these three matches no case and leaves the scene as it is.
        switch (Type)
        {
            case RecordType.FloorColorChange:
                scene.Sky.FloorColor = color;
                break;
            case RecordType.SkyColorChange:
                scene.Sky.SkyColor = color;
                break;
            case RecordType.SkyColor2Change:
                scene.Sky.SkyColor2 = color;
                break;
        }
    }

    public sealed class Builder(VoxelCommandQueue queue, RecordType type) : PendingCommand<ColorChangeUndoCommand>(queue)
    {
        public Builder SetColors(ColorF oldColor, ColorF newColor)
        {
            CurrentCommand = new(type, oldColor, newColor);
            return this;
        }
    }
}
