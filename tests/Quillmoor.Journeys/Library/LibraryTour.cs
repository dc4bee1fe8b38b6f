/*
 * Lists the library's screens as stops for the shared Tour, each naming a screen and, where
 * needed, the steps that bring the app to it. A screen that appears more than once has a label for
 * each further state, such as the search popup before a query, with results and with none.
 */
using Quillmoor.Screens.Library;
using Quillmoor.Screens.Library.Adding;
using Quillmoor.Screens.Library.Browsing;
using Quillmoor.Screens.Library.Searching;

namespace Quillmoor.Journeys.Library;

public sealed class LibraryTour : Tour<LibraryTour>
{
    public override IEnumerable<Stop> Stops =>
    [
        Stop.At<ShopAllRootMenuViewController>(app => app.Click("Menu Button")),
        Stop.At<ShopAllCategoryMenuViewController>(),
        Stop.At<ShopAllPixelCategoryMenuViewController>(),
        Stop.At<ModelCategoryPopupMenuViewController>(app => app.Open<ModelCategoryPopupMenuViewController>(grid => grid.Group = app.Run.Catalogue.Groups[0])),
        Stop.At<ModelCategoryPopupMenuViewController>(app => app.Click("Sets/All Button"), "Sets"),
        Stop.At<SetPopupMenuViewController>(),
        Stop.At<ModelLibrarySearchPopupMenuViewController>(app => app.Click("Search Button")),
        Stop.At<ModelLibrarySearchPopupMenuViewController>(app => app.Search("house"), "Results"),
        Stop.At<ModelLibrarySearchPopupMenuViewController>(app => app.Search("zzz"), "Nothing"),
        Stop.At<ModelSearchPopupMenuViewController>(),
        Stop.At<CategoryModelSearchPopupMenuViewController>(app =>
        {
            // The category popup is reached by picking a collection in the search popup, so that
            // one has to be opened first.
            app.Open<ModelSearchPopupMenuViewController>();
            app.Click("collection_featured");
        }),
        Stop.At<PixelModelSearchPopupMenuViewController>(),
    ];
}
