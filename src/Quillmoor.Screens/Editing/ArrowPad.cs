using Quillmoor.Core.Models;

namespace Quillmoor.Screens.Editing;

/// <summary>Moves a model one cell along the screen's axes, by the arrow keys or by four buttons that fold away behind one.</summary>
public sealed class ArrowPad
{
    private readonly OrbitScreen _screen;
    private readonly string _place;
    private readonly Func<ModelSpace?> _target;

    /// <param name="place">Names the editor in usage events.</param>
    /// <param name="target">The model to move, if there is one.</param>
    public ArrowPad(OrbitScreen screen, string place, Func<ModelSpace?> target)
    {
        (_screen, _place, _target) = (screen, place, target);
        OpenButton = IconButton("Keyboard Button", Icon.Keyboard, "tip_arrow_pad").OnClick(screen.Guard(Action_Keyboard));
        Pad = ToolColumn(Grid(
            3,
            new Element(),
            Arrow("Up", Icon.ArrowUp, Vector2.UnitY),
            IconButton("Close", Icon.Dismiss, "action_close").OnClick(Action_KeyboardClose).ClickedByEscape(),
            Arrow("Left", Icon.ArrowLeft, -Vector2.UnitX),
            Arrow("Down", Icon.ArrowDown, -Vector2.UnitY),
            Arrow("Right", Icon.ArrowRight, Vector2.UnitX)).Gap(8f).Width(256f)).Named("Keyboard").Hidden();
    }

    /// <summary>For a toolbar. It is hidden while the pad is open.</summary>
    public Button OpenButton { get; }

    /// <summary>
    /// <see cref="OpenButton"/> in a place that keeps its room while the pad is open, so that the buttons beside it do not slide
    /// under the pointer.
    /// </summary>
    public Element OpenPlace => field ??= Layers(OpenButton).EachFrame(place =>
        (place.MinWidth, place.MinHeight) = (OpenButton.PreferredSize.X + OpenButton.Margin.Horizontal, OpenButton.PreferredSize.Y + OpenButton.Margin.Vertical));

    /// <summary>A floating panel, to be placed near <see cref="OpenButton"/>.</summary>
    public Element Pad { get; }

    internal void AddShortcuts(ShortcutTable shortcuts) => shortcuts
        .Add(KeyboardInputCode.LeftArrow, () => Nudge(-Vector2.UnitX))
        .Add(KeyboardInputCode.RightArrow, () => Nudge(Vector2.UnitX))
        .Add(KeyboardInputCode.UpArrow, () => Nudge(Vector2.UnitY))
        .Add(KeyboardInputCode.DownArrow, () => Nudge(-Vector2.UnitY));

    private Button Arrow(string name, Icon icon, Vector2 direction) =>
        FilledIconButton(name, icon, $"tip_move_{name.ToLowerInvariant()}").OnClick(_screen.Guard(() => Nudge(direction)));

    private void Action_Keyboard() => Unfold(true, Analytics.DigitalKeyboardOpened, Analytics.DigitalKeyboardOpenedAt);

    private void Action_KeyboardClose() => Unfold(false, Analytics.DigitalKeyboardClosed, Analytics.DigitalKeyboardClosedAt);

    private void Unfold(bool isOpen, string usageEvent, string placeEvent)
    {
        (Pad.Active, OpenButton.Active) = (isOpen, !isOpen);
        _screen.Run.AnalyticsController.ReportEvent(usageEvent);
        _screen.Run.AnalyticsController.ReportEvent(placeEvent, _place);
    }

    private void Nudge(Vector2 direction)
    {
        if (_target() is not { } model)
        {
            return;
        }

        var scene = _screen.Run.Scene;
        scene.History.TranslateModelSpace.SetModelSpace(model);
        model.Position += Int3.Round((scene.Camera.Right * direction.X) + (scene.Camera.Up * direction.Y));
        scene.Selection.UpdateAdaptiveSelectionPoints();
        scene.History.TranslateModelSpace.TryPushCommand();
    }
}
