/*
 * Selects which system cursor DesktopWindow shows over its window.
 */
namespace Quillmoor.Engine.Windowing;

public enum PointerShape
{
    /// <summary>
    /// Being zero, this is the value DesktopWindow.PointerShape starts with.
    /// </summary>
    Arrow,
    Text,
    Hand,
}
