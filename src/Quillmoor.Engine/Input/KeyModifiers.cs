/*
 * Combines held modifier keys as separate bits: Shift with Alt gives 5.
 */
namespace Quillmoor.Engine.Input;

[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,
    Cmd = 8,
}
