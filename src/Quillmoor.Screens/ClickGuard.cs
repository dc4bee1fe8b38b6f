using Quillmoor.Engine.Timing;

namespace Quillmoor.Screens;

/// <summary>
/// Keeps a popup that opens where another stood from taking a click for a moment after it opens. A click meant for the popup before,
/// landing just after that one went, would otherwise answer this one unread.
/// </summary>
/// <example>
/// <code>
/// private readonly ClickGuard _guard = new();
///
/// protected override void DidOpen() => _guard.Open(Run.Clock);
///
/// ... Primary("Yes", "action_yes").OnClick(_guard.Guard(Action_Yes))
/// </code>
/// </example>
public sealed class ClickGuard
{
    /// <summary>Seconds after the popup opens in which its guarded buttons take no click.</summary>
    public const float Seconds = 0.5f;

    private Clock? _clock;
    private double _openedAt;

    /// <summary>Whether a click counts: the popup has been open for <see cref="Seconds"/>, or has not opened at all.</summary>
    public bool TakesClicks => _clock is null || _clock.Time - _openedAt >= Seconds;

    /// <summary>Starts the moment again; call it each time the popup opens.</summary>
    public void Open(Clock clock) => (_clock, _openedAt) = (clock, clock.Time);

    /// <summary>An action for a button: it runs only once the popup takes clicks, and a click before that is dropped.</summary>
    public Action Guard(Action action) => () =>
    {
        if (TakesClicks)
        {
            action();
        }
    };
}
