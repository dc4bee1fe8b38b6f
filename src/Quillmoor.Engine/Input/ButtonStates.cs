/*
 * Tells fresh presses and releases from lasting states: BeginFrame runs before a frame's Set
 * calls, or it would age their Down and Up unseen.
 */
namespace Quillmoor.Engine.Input;

/// <summary>The per-frame states of a row of keys or buttons.</summary>
internal sealed class ButtonStates(int count)
{
    private readonly KeyboardInputState[] _states = new KeyboardInputState[count];

    public KeyboardInputState this[int index] => _states[index];

    public bool IsHeld(int index) => _states[index] is KeyboardInputState.Down or KeyboardInputState.Stay;

    public void BeginFrame()
    {
        for (var index = 0; index < _states.Length; index++)
        {
            _states[index] = IsHeld(index) ? KeyboardInputState.Stay : KeyboardInputState.None;
        }
    }

    public void Set(int index, bool isHeld)
    {
        // A repeated press of a held key changes nothing, so Stay does not fall back to Down.
        if (isHeld != IsHeld(index))
        {
            _states[index] = isHeld ? KeyboardInputState.Down : KeyboardInputState.Up;
        }
    }
}
