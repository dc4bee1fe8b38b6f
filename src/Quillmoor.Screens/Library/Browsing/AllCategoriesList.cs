/*
 * Builds a scrolling list from the groups a subclass supplies, and a chosen group opens through
 * ShowGroup.
 */
using Quillmoor.Scene.Catalogue;
using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.Screens.Library.Browsing;

/// <summary>One tab of <see cref="ShopAllRootMenuViewController"/>: categories in the order of their titles.</summary>
public abstract class AllCategoriesList : LibraryScreen
{
    protected abstract IReadOnlyList<ModelGroup> Groups { get; }

    protected override Element Layout()
    {
        // Titles are compared by the rules of the user's culture, so accented letters sort as
        // readers expect.
        var byTitle = StringComparer.Create(Run.Desktop.Culture, ignoreCase: false);
        var groups = Groups.OrderBy(group => group.GetLocalizedName(Localization.GetString), byTitle);
        return new VerticalTableView("Groups", new CategoryList(Run, groups, ShowGroup));
    }
}
