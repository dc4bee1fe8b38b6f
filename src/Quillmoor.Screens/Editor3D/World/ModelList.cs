using Quillmoor.Core.Models;
using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.Screens.Editor3D.World;

/// <summary>
/// The scene's models as rows with a picture and a name. It follows the scene by itself. A picture is taken only once its row is in
/// view, and again when the model's cells have changed.
/// </summary>
public sealed class ModelList
{
    private readonly AppRun _run;
    private readonly Action<int> _clicked;

    /// <param name="clicked">Gets the index of the model whose row was clicked.</param>
    public ModelList(AppRun run, Action<int> clicked)
    {
        (_run, _clicked) = (run, clicked);
        Table = new VerticalTableView("Table") { Spacing = 4f }.EachFrame(table => table.Content.Populate(run.Scene.Spaces.Count, CreateRow));
    }

    public VerticalTableView Table { get; }

    /// <summary>What the user reads as a model's name.</summary>
    public string NameOf(ModelSpace model) => model.Name.Length > 0 ? model.Name : _run.Localization.GetString("label_unnamed_model");

    private Button CreateRow(int index)
    {
        (int Guid, int Version)? pictured = null;
        return ThumbnailRow($"Layer {index}").OnClick(() => _clicked(index)).EachFrame(row =>
        {
            var model = _run.Scene.Spaces[index];
            row.Showing(NameOf(model)).Selected(_run.Scene.ModelSelection.Contains(model));
            if (pictured != (model.Guid, model.Version) && !row.ScreenRect.Intersect(Table.ScreenRect).IsEmpty)
            {
                pictured = (model.Guid, model.Version);
                row.Get<Image>("Image").Set(image => image.IsSmooth = true).Bitmap = _run.Photographer.TakeSnapshot(model);
            }
        });
    }
}
