using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.UI.Theming;
using Quillmoor.UI.Widgets;

namespace Quillmoor.UI.Dialogs;

/// <summary>
/// A sheet of colour over its whole parent that fades in and out, to hide a change behind it. It is a part for a layout, clear at
/// first, and stops the pointer only while it can be seen. To fade the whole window, use <see cref="DialogController.FadeThrough"/>.
/// </summary>
public sealed class FadingCover : Image
{
    public const float UsualSeconds = 0.25f;

    private TaskCompletionSource? _arrival;
    private float _target;
    private float _seconds;

    public FadingCover(string name = "Cover")
        : base(name) => (Floats, Color, Opacity, Active) = (true, Theme.Window, 0f, false);

    /// <summary>Fades to opaque. The task ends when it is, or when another fade takes over.</summary>
    public Task Cover(float seconds = UsualSeconds) => FadeTo(1f, seconds);

    /// <summary>Fades to clear. The task ends when it is, or when another fade takes over.</summary>
    public Task Reveal(float seconds = UsualSeconds) => FadeTo(0f, seconds);

    /// <summary>Turns opaque at once and then fades to clear, as when a screen opens.</summary>
    public Task Flash(float seconds = UsualSeconds)
    {
        Opacity = 1f;
        return Reveal(seconds);
    }

    /// <summary>Clears at once, as a part opened again must start: a fade under way ends, and whoever waits for it goes on.</summary>
    public void Uncover()
    {
        (_target, Opacity, Active) = (0f, 0f, false);
        _arrival?.TrySetResult();
    }

    protected override void OnFrame(float deltaTime)
    {
        Opacity = _seconds > 0f ? Approach.Value(Opacity, _target, deltaTime / _seconds) : _target;
        if (Opacity == _target)
        {
            Active = _target > 0f;
            _arrival?.TrySetResult();
        }
    }

    private Task FadeTo(float target, float seconds)
    {
        _arrival?.TrySetResult();

        // Whoever waits may rebuild the element tree, which must not happen in the middle of its update.
        (_target, _seconds, Active, _arrival) = (target, seconds, true, new(TaskCreationOptions.RunContinuationsAsynchronously));
        return _arrival.Task;
    }
}
