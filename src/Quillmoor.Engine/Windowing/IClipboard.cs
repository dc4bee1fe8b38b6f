namespace Quillmoor.Engine.Windowing;

public interface IClipboard
{
    /// <summary>The text on the system's clipboard; empty when it holds none.</summary>
    string ClipboardText { get; set; }
}
