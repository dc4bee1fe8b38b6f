/*
 * Stores each undo command in a file named by its index and turns such a file back into a command.
 * A record is one type byte followed by whatever the command's Serialize writes; on reading, that
 * byte picks the Deserialize method, which must take the fields in the same order. A new kind of
 * command therefore needs an arm in ReadUndo as well as its own pair of methods.
 */
using Microsoft.Extensions.Logging;
using Quillmoor.Scene.Undo.Commands;
using Quillmoor.Scene.Undo.Records;

namespace Quillmoor.Scene.Undo;

/// <summary>The numbered record files in the cache folder. They are scratch, so nothing waits for them to reach the disk.</summary>
internal sealed class RecordFiles(string folder, ILogger log)
{
    /// <summary>Writes a record. If that fails, the record that had this index is still whole.</summary>
    public void WriteUndo(UndoCommand command, int index)
    {
        // This does nothing if the folder exists, and brings it back if it was removed between two
        // writes.
        Directory.CreateDirectory(folder);
        // The name is the same for every index, so writes to one folder must not overlap.
        var draft = Path.Combine(folder, "u_draft.b");
        try
        {
            // The inner block closes the stream before the move, since Windows would refuse to
            // move a file that is still open this way.
            using (var stream = File.Create(draft))
            {
                var record = new RecordWriter(stream);
                record.Byte((byte)command.Type);
                command.Serialize(record);
            }

            // Renaming over an existing file makes some file systems write the new one out at once.
            File.Delete(PathOf(index));
            // Move without an overwrite flag throws if the target exists, which is why the old
            // record is deleted first. Deleting is silent when there is none, as with an index
            // used for the first time.
            File.Move(draft, PathOf(index));
        }
        finally
        {
            // After a successful move the draft is gone and this does nothing. After a failure it
            // removes the partial draft, and the exception still reaches the caller.
            File.Delete(draft);
        }
    }

    /// <summary>
    /// The flag must fit the scene the record was written in: it tells a resize record whether to
    /// read a stack of layer grids or a single grid. A missing file throws from OpenRead.
    /// </summary>
    public UndoCommand ReadUndo(int index, bool is2DScene)
    {
        using var stream = File.OpenRead(PathOf(index));
        var record = new RecordReader(stream);
        var type = (RecordType)record.Byte();
        log.LogDebug("ID: {Id}", (byte)type);
        // Commands that serve several types are handed the type, because the byte has already been
        // consumed and their replay may depend on it. The cast above accepts any byte, so an
        // unknown one ends in the last arm and throws.
        return type switch
        {
            RecordType.VisualSettingToggleChange => VisualSettingToggleChangeUndoCommand.Deserialize(record),
            RecordType.FloorColorChange or RecordType.SkyColorChange or RecordType.SkyColor2Change =>
                ColorChangeUndoCommand.Deserialize(type, record),
            RecordType.ExitModelSpace or RecordType.EnterModelSpace => EnterOrExitUndoCommand.Deserialize(type, record),
            RecordType.AddSelectionFromClipboard or RecordType.DeleteSelection => AddOrDeleteSelectionUndoCommand.Deserialize(type, record),
            RecordType.DuplicateSelection or RecordType.PasteSelection => StampSelectionUndoCommand.Deserialize(type, record),
            RecordType.CreateSelection => CreateSelectionUndoCommand.Deserialize(record),
            RecordType.LightingChange => LightingChangeUndoCommand.Deserialize(record),
            RecordType.FillModelSpace => FillModelSpaceUndoCommand.Deserialize(record),
            RecordType.ResizeModelSpace or RecordType.ScaleModelSpace => ResizeModelSpaceUndoCommand.Deserialize(type, record, is2DScene),
            RecordType.TransformModelSpace => TransformModelSpaceUndoCommand.Deserialize(record),
            RecordType.TranslateModelSpace => TranslateModelSpaceUndoCommand.Deserialize(record),
            RecordType.UpdateModelSpaceSelection => UpdateModelSpaceSelectionUndoCommand.Deserialize(record),
            RecordType.AddModelSpace or RecordType.DeleteModelSpace => AddOrDeleteModelSpaceUndoCommand.Deserialize(type, record),
            RecordType.EditVoxels => EditVoxelsUndoCommand.Deserialize(record),
            RecordType.MergeModelSpace => MergeModelSpaceUndoCommand.Deserialize(record),
            RecordType.SetModelHiddenState => SetModelHiddenStateUndoCommand.Deserialize(record),
            RecordType.ReplaceModelSpace => ReplaceModelSpaceUndoCommand.Deserialize(record),
            RecordType.ChangeModelSpacePivot => ChangeModelSpacePivotUndoCommand.Deserialize(record),
            RecordType.TranslateFrameIndexModelSpace => TranslateFrameIndexModelSpaceUndoCommand.Deserialize(record),
            RecordType.DeleteFrame or RecordType.DuplicateFrame => FrameUndoCommand.Deserialize(type, record),
            RecordType.ResampleSelectionModelSpace => ResampleSelectionModelSpaceUndoCommand.Deserialize(record),
            RecordType.RenameModelSpace => RenameModelSpaceUndoCommand.Deserialize(record),
            _ => throw new UnusableRecordException($"No command has the type {type}."),
        };
    }

    /// <summary>
    /// Index 12 gives u_12.b; a number can never produce the draft's name.
    /// </summary>
    private string PathOf(int index) => Path.Combine(folder, $"u_{index}.b");
}
