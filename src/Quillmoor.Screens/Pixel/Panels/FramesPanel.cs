/*
 * Shows one cell for each animation frame, with buttons to play, add, move, duplicate and delete.
 * The buttons change the scene's frames or the editor's playback, and Refresh then brings the
 * cells, the selection mark and the visible parts in line with them. HighlightedFrame links the
 * two halves: a click sets it, and the options show only while it matches the selected frame. When
 * the strip is closed, a single button to open it takes its place.
 */
using Quillmoor.Scene;
using Quillmoor.Scene.Content;
using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.Screens.Pixel.Panels;

/// <summary>The strip of animation frames, at the bottom left of the room it is given. A click on a frame opens its options.</summary>
public sealed class FramesPanel : Element
{
    // The click that starts playback must not also be the one that ends it.
    private const float ShortestPlay = 0.1f;

    private readonly PixelEditorMenuViewController _editor;
    private readonly GameplayController _scene;
    private readonly HorizontalTableView _table = new("Table") { Spacing = 0f };
    private readonly Element _strip;
    private readonly Element _opener;
    private readonly Element _options;
    private readonly Element _playbackHint = HintLine("hint_stop_playback");
    /// <summary>
    /// The frame last scrolled to. Comparing it with the selection leaves the user's own scrolling
    /// alone until another frame is selected.
    /// </summary>
    private int _revealedFrame;

    internal FramesPanel(PixelEditorMenuViewController editor)
    {
        (_editor, _scene) = (editor, editor.Run.Scene);
        _options = Options();
        _strip = Toolbar(
            IconSwitch("Play Frames", Icon.Stop, Icon.Play, "tip_play_frames").Styled(ButtonStyles.Filled)
                .Follows(() => Playback.IsPlaying).OnClick(editor.Guard(Playback.Start)),
            _table.Grow(),
            Column(
                FilledIconButton("Add Frame", Icon.Add, "action_add_frame").OnClick(editor.Guard(Action_AddFrame)),
                IconButton("Close Frames", Icon.ChevronDown, "tip_hide_frames").OnClick(editor.Guard(() => IsOpen = false))).Gap(8f))
            .Named("Frames Panel").Gap(11f).Padding(new(22f, 8f, 22f, 14f));
        _opener = Toolbar(QuietButton("Open Frames", "title_frames", Icon.Filmstrip).OnClick(editor.Guard(() => IsOpen = true)));
        Add(Column(_playbackHint, _options, _strip, _opener).Align(Alignment.Start).At(Anchor.BottomEdge));
    }

    public bool IsOpen { get; private set; } = true;

    /// <summary>The frame last chosen. Its options are shown for as long as it is the selected one.</summary>
    public int? HighlightedFrame { get; set; }

    /// <summary>Whether the options of the chosen frame are on show.</summary>
    public bool ShowsOptions => _options.IsShowing;

    private DrawingFrames Frames => _scene.Frames;

    private FramePlayback Playback => _editor.Playback;

    public void Action_SelectFrame(int frame) => Highlighting(() => Frames.Select(frame));

    internal void StopPlayingFrames()
    {
        if (Playback.PlayTime >= ShortestPlay)
        {
            Playback.Stop();
        }
    }

    /// <summary>
    /// Without thumbnails, the cells and marks are updated but the pictures stay as they are.
    /// </summary>
    internal void Refresh(bool withThumbnails)
    {
        (_strip.Active, _opener.Active, _playbackHint.Active) = (IsOpen, !IsOpen, Playback.IsPlaying);
        // A null HighlightedFrame equals no index, so clearing it hides the options.
        _options.Active = IsOpen && !Playback.IsPlaying && HighlightedFrame == Frames.Selected;
        // A hidden strip skips the cell work. The revealed frame is not updated either, so a
        // selection made meanwhile is scrolled to once the strip shows again.
        if (!_strip.IsShowing)
        {
            return;
        }

        // Has to come before the lines below, which look cells up by frame index.
        _table.Content.Populate(Frames.Count, frame => new FrameCell(frame, _table, _editor.Guard(() => Action_SelectFrame(frame))));
        if (_revealedFrame != Frames.Selected)
        {
            _table.ScrollIntoView(_table.Items[_revealedFrame = Frames.Selected]);
        }

        foreach (var frame in _scene.Spaces.GroupBy(layer => layer.Frame))
        {
            var cell = (FrameCell)_table.Items[frame.Key];
            // The mark goes by the frame playback shows, not by the selected one, so it can move
            // along while playing.
            cell.Show(isCurrent: frame.Key == Playback.ShownFrame);
            if (withThumbnails)
            {
                // The thumbnail skips layers that have not changed and cells out of view, so a
                // cell scrolled in later gets its picture at a following refresh.
                cell.Thumbnail.Show(frame);
            }
        }
    }

    private Image Options()
    {
        return Toolbar(
            Option("Move Frame Left", "tip_move_left", Icon.ArrowLeft, () => Highlighting(Frames.MoveLeft), () => !Frames.IsFirstSelected),
            Option("Move Frame Right", "tip_move_right", Icon.ArrowRight, () => Highlighting(Frames.MoveRight), () => !Frames.IsLastSelected),
            Option("Duplicate Frame", "action_duplicate", Icon.Copy, Action_DuplicateFrame),
            Option("Frame Speed", "action_frame_speed", Icon.Timer, () => _editor.PerformSegue<PixelFrameSpeedPopupMenuViewController>()),
            Option("Delete Frame", "action_delete", Icon.Delete, Action_DeleteFrame, () => Frames.Count > 1)).Named("Frames Editor");

        // A missing condition gives null, which is not false, so the button stays enabled. A given
        // condition is asked again each frame.
        Button Option(string name, string key, Icon icon, Action handler, Func<bool>? isPossible = null) =>
            ToolButton(name, key, icon).MinWidth(150f).OnClick(_editor.Guard(handler))
                .EachFrame(button => button.IsEnabled = isPossible?.Invoke() != false);
    }

    /// <summary>
    /// The selection is read after the change, because the change may move it. The options then
    /// stay open on the frame that was acted on.
    /// </summary>
    private void Highlighting(Action change)
    {
        change();
        HighlightedFrame = Frames.Selected;
    }

    private void Action_AddFrame()
    {
        Frames.Add();
        // Makes the new frame's cell now, since the next line scrolls to the last cell. Its
        // picture is left to a later refresh.
        Refresh(withThumbnails: false);
        _table.ScrollIntoView(_table.Items[^1]);
    }

    private void Action_DuplicateFrame()
    {
        Frames.Duplicate();
        _editor.LayersPanel.Action_SelectLayer(0);
    }

    private void Action_DeleteFrame()
    {
        Frames.Delete();
        // Another frame can take over the deleted one's index, and the options would then open for
        // a frame the user did not click.
        HighlightedFrame = null;
    }
}
