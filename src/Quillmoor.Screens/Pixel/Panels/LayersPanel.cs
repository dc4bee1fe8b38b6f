/*
 * Shows the selected frame's layers as rows and lets the user pick, add and change them. Nothing
 * is pushed to the table: the editor calls Refresh as it updates, which reads the document again,
 * so a handler only has to change the drawing or the state kept here. IsOpen chooses between the
 * panel and the button that reopens it, and a HighlightedLayer that is set brings up the options
 * while the panel is open.
 */
using Quillmoor.Scene;
using Quillmoor.Scene.Content;
using Quillmoor.Screens.Editing;
using Quillmoor.Screens.Tutorials;
using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.Screens.Pixel.Panels;

/// <summary>Lists the layers of the selected frame, top one first, at the top right of the room it is given. A click on one opens its options.</summary>
public sealed class LayersPanel : Element
{
    public const float PanelWidth = 470f;

    private readonly PixelEditorMenuViewController _editor;
    private readonly GameplayController _scene;
    private readonly VerticalTableView _table = new("Table") { Spacing = 4f };
    private readonly Element _panel;
    private readonly Element _opener;
    private readonly Element _options;
    private readonly GuideRing _ring;
    /// <summary>
    /// The row last scrolled to. Refresh scrolls just when the selected index differs from it, so
    /// going from row 0 to row 4 scrolls once, and the user's own scrolling is then left alone.
    /// </summary>
    private int _revealedIndex;

    /// <summary>
    /// The fields are set first, since Options reads the editor and the scene while it builds its
    /// rows.
    /// </summary>
    internal LayersPanel(PixelEditorMenuViewController editor)
    {
        (_editor, _scene, _ring) = (editor, editor.Run.Scene, new(editor.Run.Clock));
        var add = IconButton("Add Layer", Icon.Add, "action_add_layer").OnClick(editor.Guard(Action_AddLayer, EditorAction.AddLayer));
        _panel = Add(Panel(PanelHeading("title_layers", "Close Layers", add), _table.Margin(new(-17f, 0f, -17f, -17f)))
            .Named("Layers Panel").Width(PanelWidth).At(Anchor.TopRight));
        _panel.Get<Button>("Close Layers").OnClick(editor.Guard(() => IsOpen = false));
        _opener = Add(Toolbar(QuietButton("Open Layers", "title_layers", Icon.Layer).OnClick(editor.Guard(() => IsOpen = true)))
            .At(Anchor.TopRight));
        _options = Add(Options().At(Anchor.TopRight, new(Top: 122f, Right: PanelWidth + Theme.Gap)));
        // The index is checked against the rows on each frame, because the number asked for may
        // have no row: 3 in a table of three gives null, and no button is ringed.
        this.EachFrame(_ => _ring.Mark(MarkedLayer is { } index && index >= 0 && index < _table.Items.Count ? ((LayerRow)_table.Items[index]).Button : null));
    }

    public bool IsOpen { get; private set; } = true;

    /// <summary>The row last chosen, for as long as the options are shown.</summary>
    public int? HighlightedLayer { get; set; }

    /// <summary>The row that a lesson asks for, counted from the top, which is ringed while it is set.</summary>
    public int? MarkedLayer { get; set; }

    /// <summary>Whether the options of the chosen layer are on show.</summary>
    public bool ShowsOptions => _options.IsShowing;

    private DrawingLayers Layers => _scene.Layers;

    public void Action_SelectLayer(int index)
    {
        HighlightedLayer = index;
        Layers.Select(_scene.Document.GetLayerFromCurrentFrame(index)!);
    }

    public void Action_AddLayer()
    {
        Layers.Add();
        // The table has to gain the new row before it can be scrolled to; the thumbnail is left to
        // a later refresh.
        Refresh(withThumbnails: false);
        _table.ScrollIntoView(_table.Items[^1]);
    }

    internal void Refresh(bool withThumbnails)
    {
        (_panel.Active, _opener.Active, _options.Active) = (IsOpen, !IsOpen, IsOpen && HighlightedLayer is not null);
        // The three flags are set before this return, so that the open button still appears when
        // the panel is closed.
        if (!_panel.IsShowing)
        {
            return;
        }

        var layers = _scene.Document.LayersOf(_scene.Frames.Selected).ToList();
        _table.Content.Populate(layers.Count, NewRow);
        foreach (var (index, layer) in layers.Index())
        {
            var row = (LayerRow)_table.Items[index];
            // A layer without a name is called by its place from the top, index 0 giving 1, so
            // that label changes when the layer moves.
            var name = layer.Name.Length > 0 ? layer.Name : _editor.Run.Localization.Format("label_layer_number", index + 1);
            row.Show(layer, name, isSelected: layer == Layers.Selected);
            if (withThumbnails)
            {
                row.Thumbnail.Show([layer]);
            }
        }

        // For a frame the selected layer has just left, there is no row to reveal.
        if (_revealedIndex != Layers.SelectedIndex && Layers.SelectedIndex >= 0 && Layers.SelectedIndex < layers.Count)
        {
            _table.ScrollIntoView(_table.Items[_revealedIndex = Layers.SelectedIndex]);
        }
    }

    private LayerRow NewRow(int index) => new(index, _table, _editor.Guard(() => Action_SelectLayer(index), EditorAction.SelectLayer));

    private Image Options()
    {
        // Handlers such as Layers.Duplicate are bound to the layers object read here, once, while
        // the conditions in lambdas read it again each time.
        return MenuPanel(
            SwitchRow("Hide Layer Toggle", "action_hide_layer", Icon.EyeOff).Gap(26f).Padding(Insets.Symmetric(26f))
                .Follows(() => _scene.SelectedSpace is { IsHidden: true }).OnClick(_editor.Guard(Layers.ToggleHidden)),
            Option("Duplicate Layer", "action_duplicate", Icon.Copy, Layers.Duplicate),
            Divider(),
            Option("Move Layer Up", "tip_move_up", Icon.ArrowUp, Layers.MoveUp, () => Layers.Above is not null),
            Option("Move Layer Down", "tip_move_down", Icon.ArrowDown, Layers.MoveDown, () => Layers.Below is not null),
            Option("Merge Up", "action_merge_up", Icon.ArrowUpload, Layers.MergeUp, () => Layers.Above is not null),
            Option("Merge Down", "action_merge_down", Icon.ArrowDownload, Layers.MergeDown, () => Layers.Below is not null),
            Divider(),
            Option("Delete Layer", "action_delete", Icon.Delete, Layers.Delete)).Named("Layers Editor").Hidden();

        // Without a condition isPossible?.Invoke() is null, and null != false is true, so the row
        // then needs no more than a selected layer.
        Button Option(string name, string key, Icon icon, Action handler, Func<bool>? isPossible = null) =>
            MenuRow(name, key, icon).OnClick(_editor.Guard(handler))
                .EachFrame(row => row.IsEnabled = _scene.SelectedSpace is not null && isPossible?.Invoke() != false);
    }
}
