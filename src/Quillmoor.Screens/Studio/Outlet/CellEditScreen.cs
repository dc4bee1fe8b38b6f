using Microsoft.Extensions.Logging;
using Quillmoor.Engine.Imaging;
using Quillmoor.Engine.Timing;
using Quillmoor.Screens.Home.Tabs;
using Quillmoor.Screens.Shell;

namespace Quillmoor.Screens.Studio.Outlet;

/// <summary>
/// What the collage and carousel screens share: a layout whose cells the user fills one by one, each through the still road (model
/// choice, editor, render setup, capture), which brings its picture back here; a preview of the whole; Share, Save and Done. The
/// layout and its pictures stay while the user is away filling a cell, until Done. Escape asks before it throws away pictures that
/// were neither saved nor shared.
/// </summary>
public abstract class CellEditScreen : Screen, ISceneCover
{
    private readonly Outlet<Image> _preview = new("Preview");
    private readonly Outlet<Label> _title = new("Title");
    private readonly Outlet<Label> _status = new("Export Text");
    private readonly Outlet<Element> _template = new("Template");

    public bool CoversScene => true;

    private OneAtATime Saving => field ??= new(Routines);

    /// <summary>A still that the capture has just made for the selected cell; it is placed at the next opening.</summary>
    public Bitmap? Export { get; set; }

    /// <summary>The layout on show; null before the first opening and after Done.</summary>
    public CollageTemplate? CurrentTemplate { get; private set; }

    /// <summary>Each cell's picture, at its cell's index.</summary>
    public IReadOnlyList<Bitmap?> Pictures => _pictures;

    /// <summary>The whole, as the preview shows it.</summary>
    public Bitmap? SaveOutput { get; private set; }

    protected OutletToolCollageMaker Maker => Run.Collage;

    /// <summary>The layout that a fresh opening shows.</summary>
    protected abstract CollageTemplate Template { get; }

    protected abstract string? Title { get; }

    /// <summary>Whether Share and Save have anything to give.</summary>
    protected virtual bool HasOutput => true;

    private Bitmap?[] _pictures = [];

    // Whether the pictures as they stand have been saved or shared.
    private bool _isSaved;

    public override bool MenuButtonTapped()
    {
        if (_isSaved || Array.TrueForAll(_pictures, picture => picture is null))
        {
            Action_Done();
        }
        else
        {
            Routines.Start(async () =>
            {
                if (await Dialogs.ConfirmDestruction("title_leave_unsaved", "label_leave_unsaved_cells", ("action_leave", "action_stay")) && IsHierarchyOpen)
                {
                    Action_Done();
                }
            });
        }

        return true;
    }

    protected override Element Layout() =>
        new Image { Color = Theme.Window, Foreground = Theme.Text }.With(
            Row(
                    new Element("Template") { Flex = 1f }.EachFrame(PlaceCells),
                    Section(
                            Caption("label_preview"),
                            new Image("Preview") { Fit = ImageFit.Contain, Color = Theme.Control, Radius = Theme.ControlRadius }.Untouchable()
                                .Height(420f),
                            Caption("hint_fill_cells").Wrapped(),
                            Spacer(),
                            Strong().Named("Export Text").Ink(Theme.Accent).Centered().Truncating().Hidden(),
                            EvenWrappingRow(
                                Button("Share", "action_share", Icon.Share).OnClick(Action_Share).EachFrame(b => b.IsEnabled = HasOutput),
                                Primary("Export", "action_save", Icon.ArrowDownload).OnClick(Action_Export).EachFrame(b => b.IsEnabled = HasOutput))
                            .Named("Other"))
                        .Gap(20f).Width(680f))
                .Align(Alignment.Stretch).Padding(Theme.Inset).Gap(Theme.Inset).Margin(new(Top: Theme.HeaderHeight)),
            Header(
                Strong().Named("Title").Margin(12f),
                right: Row(Primary("Done Button", "action_done", Icon.Checkmark).OnClick(Action_Done))));

    protected override void DidOpen()
    {
        base.DidOpen();
        _status.Value.Active = false;
        if (CurrentTemplate is null)
        {
            LoadTemplate();
        }
        else if (Export is { } still)
        {
            var copy = new Bitmap(still.Width, still.Height);
            still.Pixels.CopyTo(copy.Pixels);
            if (Maker.CurrentSelectedCell is var cell && cell >= 0 && cell < _pictures.Length)
            {
                (_pictures[cell], _isSaved) = (copy, false);
            }

            Export = null;
        }

        ReloadSnapshot();
        UpdateIconStates();
        if (Title is { } title)
        {
            _title.Value.Text = title;
        }
    }

    /// <summary>Writes the output where the user chooses.</summary>
    protected abstract Task Save();

    /// <summary>Hands the output on through the share dialog; true once it has been handed on.</summary>
    protected abstract Task<bool> Share();

    protected void ShowSaved(string fileName)
    {
        _status.Value.Quote(Localization.Format("label_saved_as", fileName), fileName);
        (_status.Value.Active, _isSaved) = (true, true);
    }

    protected static byte[] Png(Bitmap picture) => ImageCodec.EncodePng(picture);

    private void LoadTemplate()
    {
        CurrentTemplate = Template;
        _pictures = new Bitmap?[CurrentTemplate.Cells.Count];
        var holder = _template.Value;
        holder.Clear();
        holder.Add(new Image("Bounds") { Floats = true, Anchor = Anchor.BottomLeft, Color = CurrentTemplate.Background.ToColorF() }.Untouchable());
        for (var i = 0; i < CurrentTemplate.Cells.Count; i++)
        {
            var index = i;
            holder.Add(new Button($"Cell {i}") { Style = ButtonStyles.Invisible, Floats = true, Anchor = Anchor.BottomLeft }
                .With(
                    new Image("Picture") { Fit = ImageFit.Cover, Color = ColorF.White }.Untouchable(),
                    new Image("Icon Back") { Color = Theme.Panel with { A = 0.85f }, Radius = 36f, Anchor = Anchor.Center, Floats = true }
                        .Sized(72f).Untouchable().With(Glyph(Icon.ImageAdd, 40f).Named("Icon").Ink(Theme.Accent).At(Anchor.Center)))
                .Tip("tip_fill_cell").OnClick(() => Action_AddImage(index)));
        }
    }

    // The layout is drawn as large as fits, centred, with its cells at their places.
    private void PlaceCells(Element holder)
    {
        if (CurrentTemplate is not { } template || holder.Size.X <= 0f)
        {
            return;
        }

        var scale = MathF.Min(holder.Size.X / template.Width, holder.Size.Y / template.Height);
        var origin = new Vector2(holder.Size.X - (template.Width * scale), holder.Size.Y - (template.Height * scale)) / 2f;
        Place(holder.Get<Element>("Bounds"), 0, 0, template.Width, template.Height);
        for (var i = 0; i < template.Cells.Count; i++)
        {
            var cell = template.Cells[i];
            Place(holder.Get<Element>($"Cell {i}"), cell.X, cell.Y, cell.Width, cell.Height);
        }

        void Place(Element element, float x, float y, float width, float height)
        {
            (element.Width, element.Height) = (width * scale, height * scale);
            element.Margin = new(Left: origin.X + (x * scale), Bottom: origin.Y + (y * scale));
        }
    }

    private void ReloadSnapshot()
    {
        if (CurrentTemplate is not { } template)
        {
            return;
        }

        SaveOutput = OutletToolCollageMaker.GenerateOutput(template, _pictures);
        var side = Math.Min(SaveOutput.Width, SaveOutput.Height);
        var (left, bottom) = ((SaveOutput.Width - side) / 2, (SaveOutput.Height - side) / 2);
        var square = new Bitmap(side, side);
        for (var y = 0; y < side; y++)
        {
            SaveOutput.Row(bottom + y).Slice(left, side).CopyTo(square.Row(y));
        }

        _preview.Value.Bitmap = square;
    }

    private void UpdateIconStates()
    {
        if (CurrentTemplate is null)
        {
            return;
        }

        for (var i = 0; i < _pictures.Length; i++)
        {
            var cell = _template.Value.Get<Element>($"Cell {i}");
            cell.Get<Image>("Picture").Bitmap = _pictures[i];
            cell.Descendants().OfType<Image>().First(image => image.Name == "Icon").Icon = _pictures[i] is null ? Icon.ImageAdd : Icon.ImageEdit;
        }
    }

    private void Action_AddImage(int cell)
    {
        var shape = CurrentTemplate!.Cells[cell];
        (Maker.CurrentSelectedCell, Maker.SelectedCellAspectRatio) = (cell, shape.Aspect);
        PerformSegue<OutletToolsModelSelectMenuVC>();
    }

    private void Action_Share() => Start(async () => _isSaved |= await Share());

    private void Action_Export() => Start(async () =>
    {
        _status.Value.Active = false;
        await Save();
    });

    private void Start(Func<Task> work)
    {
        if (HasOutput)
        {
            Saving.TryStart(work);
        }
    }

    private void Action_Done()
    {
        (_pictures, _isSaved) = ([], false);
        (CurrentTemplate, SaveOutput, Export) = (null, null, null);
        _template.Value.Clear();
        _preview.Value.Bitmap = null;
        Scene.Modes.IsEditorMode = true;
        Log.LogDebug("Collage done");
        PerformSegue<CollectionsTabMenuViewController>();
    }
}
