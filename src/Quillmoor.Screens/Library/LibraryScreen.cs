using Quillmoor.Scene.Catalogue;
using Quillmoor.Screens.Library.Browsing;

namespace Quillmoor.Screens.Library;

/// <summary>A screen from which the user picks something of the built-in library, or goes on to a whole group of it.</summary>
public abstract class LibraryScreen : Screen
{
    private readonly MenuSegue<SelectModelPopupMenuViewController> _pick = new();

    protected ModelFileController Catalogue => Run.Catalogue;

    /// <summary>Puts an entry into the open document, or starts a new one with it.</summary>
    protected void PickEntry(ModelType entry) => Pick(entry, fullFile: false, isMainSlider: false);

    /// <summary>Starts a new project from a set's scene.</summary>
    protected void PickSet(ModelType scene, bool isMainSlider = false) => Pick(scene, fullFile: true, isMainSlider);

    /// <param name="group">A category, a collection or <see cref="ModelGroup.AllSets"/>.</param>
    protected void ShowGroup(ModelGroup group) => ShowGroupIn<ModelCategoryPopupMenuViewController>(group);

    protected void ShowGroupIn<TGrid>(ModelGroup group)
        where TGrid : ModelCategoryPopupMenuViewController
    {
        MenuController.Get<TGrid>().Group = group;
        PerformSegue<TGrid>();
    }

    private void Pick(ModelType entry, bool fullFile, bool isMainSlider)
    {
        var outcome = _pick.Destination;
        (outcome.ModelName, outcome.FullFile, outcome.IsMainSlider) = (entry, fullFile, isMainSlider);
        PerformSegue(_pick);
    }
}
