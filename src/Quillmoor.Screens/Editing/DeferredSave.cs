namespace Quillmoor.Screens.Editing;

/// <summary>Saves in the second frame after it is asked to, so that a message can be on screen while the save holds the frame up.</summary>
/// <param name="save">Saves at once, and tells whether that went well.</param>
public sealed class DeferredSave(Func<bool> save)
{
    private const int FramesToSave = 2;

    private int _framesLeft;
    private bool _isAutomatic;
    private Action? _leave;
    private float _exitDelay;

    /// <summary>A save that the user asked for is about to run.</summary>
    public bool IsUserSavePending => _framesLeft > 0 && !_isAutomatic;

    /// <summary>From <see cref="RequestAndLeave"/> until the editor is left or the save has failed.</summary>
    public bool IsLeaving => _leave is not null;

    public void Request(bool isAutomatic) => (_framesLeft, _isAutomatic) = (FramesToSave, isAutomatic);

    /// <summary>Saves, waits <paramref name="delay"/> seconds and then leaves. After a failed save the editor stays.</summary>
    public void RequestAndLeave(Action leave, float delay = 0f)
    {
        if (!IsLeaving)
        {
            (_framesLeft, _leave, _exitDelay) = (FramesToSave, leave, delay);
        }
    }

    public void Update(float deltaTime)
    {
        if (_framesLeft == 0)
        {
            _exitDelay -= IsLeaving ? deltaTime : 0f;
        }
        else if (--_framesLeft == 0 && !save())
        {
            _leave = null;
        }

        if (_framesLeft == 0 && _exitDelay <= 0f && _leave is { } leave)
        {
            _leave = null;
            leave();
        }
    }
}
