using Quillmoor.Scene.Undo.Records;

namespace Quillmoor.Scene.Undo;

/// <summary>
/// One step of the history. It names models by id, so it stays valid while other steps remove and rebuild them.
/// Undo and redo first check that the step still fits the scene, and otherwise throw <see cref="UnusableRecordException"/>.
/// </summary>
public abstract record UndoCommand(RecordType Type)
{
    internal abstract void PerformUndo(UndoScene scene);

    internal abstract void PerformRedo(UndoScene scene);

    /// <summary>Writes what follows the type in the record. The static <c>Deserialize</c> of each command reads it back.</summary>
    internal abstract void Serialize(RecordWriter record);
}
