using System.Runtime.CompilerServices;
using Quillmoor.Core.Models;
using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.Screens.Editor3D.World;

/// <summary>
/// The scene's models as rows with a picture and a name. Only the rows in view exist, and a picture is taken again only
/// when its model's cells have changed: after each edit, and at most a few times a second while edits go on.
/// </summary>
public sealed class ModelList
{
    private const float RowHeight = 128f;

    // Seconds between two pictures of one model while it keeps changing; the last change is shown once they have passed.
    private const double RetakeInterval = 0.25;

    private readonly AppRun _run;
    private readonly Action<ModelSpace> _clicked;
    private readonly ConditionalWeakTable<ModelSpace, Snapshot> _snapshots = [];
    private List<ModelSpace> _listed = [];
    private ModelSpace? _revealed;
    private string _document = "";
    private Place? _left;
    private float _length;
    private bool _wasInView;

    public ModelList(AppRun run, float width, Action<ModelSpace> clicked)
    {
        (_run, _clicked) = (run, clicked);
        Table = new VerticalGridView("Table", new(width, RowHeight)) { RowLength = 1, Gap = 4f, Height = 0f };
    }

    public VerticalGridView Table { get; }

    /// <summary>What the user reads as a model's name.</summary>
    public string NameOf(ModelSpace model) => model.Name.Length > 0 ? model.Name : _run.Localization["label_unnamed_model"];

    /// <summary>
    /// Follows the scene's models, and scrolls to one that has just been selected. Call it each frame. The first time after
    /// <see cref="Clear"/>, the same document shows the rows it was left at, and scrolls to its selected model only if another
    /// one is selected than then.
    /// </summary>
    public void Refresh()
    {
        if (!_listed.SequenceEqual(_run.Scene.Spaces))
        {
            _listed = [.. _run.Scene.Spaces];
            Table.Height = _listed.Count * (RowHeight + Table.Gap);
            Table.SetItems(_listed.Index(), entry => CreateRow(entry.Index, entry.Item));
        }

        var document = _run.Scene.Files.CurrentFileName;
        if (_left is { } left && left.Document == document)
        {
            Table.ScrollTo(left.Offset);
            _revealed = left.Revealed?.TryGetTarget(out var model) == true ? model : null;
        }

        (_left, _document) = (null, document);
        var selected = _run.Scene.ModelSelection.One;
        var (index, length) = (selected is null ? -1 : _listed.IndexOf(selected), Table.Size.Y);

        // A selected row in view stays there when the list's height changes, as it does when the arrow keys open below it.
        var isCut = _wasInView && selected == _revealed && length != _length;
        if (index >= 0 && (selected != _revealed || isCut) && Table.IsShowing)
        {
            Table.ScrollIntoView(index);
        }

        (_revealed, _length, _wasInView) = (selected, length, index >= 0 && Table.IsInView(index));
    }

    /// <summary>
    /// Drops the rows and the models they stand for. Call it as the screen stops showing: the scene may have quite other models by
    /// the time it shows again, and those it had then, with their cells, would stay held for as long as nothing refreshed the list.
    /// Only the place is kept, with the document's name and, held weakly, the selected model. The next <see cref="Refresh"/> lists
    /// the scene's models afresh.
    /// </summary>
    public void Clear()
    {
        // A list that has not shown since it was last cleared has no rows to measure; its place is the one kept then.
        _left ??= new(_document, Table.ScrollAmount, _revealed is null ? null : new(_revealed));
        (_listed, _revealed) = ([], null);
        Table.DeleteAllItems();
    }

    private Button CreateRow(int index, ModelSpace model)
    {
        var row = ThumbnailRow($"Layer {index}").OnClick(() => _clicked(model));
        var picture = row.Get<Image>("Image").Set(image => image.IsSmooth = true);
        return row.EachFrame(_ =>
        {
            row.Showing(NameOf(model)).Selected(_run.Scene.ModelSelection.Contains(model));
            picture.Bitmap = PictureOf(model);
        });
    }

    private Bitmap PictureOf(ModelSpace model)
    {
        var now = _run.Clock.Time;
        if (!_snapshots.TryGetValue(model, out var snapshot) || (snapshot.Version != model.Version && now - snapshot.TakenAt >= RetakeInterval))
        {
            _snapshots.AddOrUpdate(model, snapshot = new(model.Version, _run.Photographer.TakeSnapshot(model), now));
        }

        return snapshot.Picture;
    }

    private sealed record Snapshot(int Version, Bitmap Picture, double TakenAt);

    /// <summary>Where the list of a document stood as it stopped showing, and which model was selected then.</summary>
    private sealed record Place(string Document, float Offset, WeakReference<ModelSpace>? Revealed);
}
