namespace Quillmoor.Scene.Undo;

/// <summary>An editor that can save its document unasked.</summary>
public interface ISavable
{
    void AutoSave();
}
