namespace Quillmoor.Engine.Canvas.Controls;

/// <summary>An element that the user operates. Its children's text and icons follow its state.</summary>
public abstract class Control(string name) : Image(name)
{
    /// <summary>A disabled control still stops the pointer, but does nothing.</summary>
    public bool IsEnabled { get; set => SetLook(ref field, value); } = true;

    protected override void OnHoverChanged() => Repaint();
}
