/*
 * Numbers the mouse buttons from 0 without gaps, because MouseInput indexes its states by them.
 */
namespace Quillmoor.Engine.Input;

public enum MouseButton
{
    Left,
    Right,
}
