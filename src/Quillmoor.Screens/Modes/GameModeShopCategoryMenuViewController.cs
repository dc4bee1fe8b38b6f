/*
 * Lists the library's categories and hands the tapped one to the grid of its models. The base
 * class builds the page from the title key and the groups that its two sealed screens supply, one
 * for 3D models and one for pixel art. Back leads to the model source screen.
 */
using Quillmoor.Scene.Catalogue;
using Quillmoor.Screens.Library;
using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.Screens.Modes;

/// <summary>The library's categories of one kind, in the order of their titles, for the chosen game mode.</summary>
public abstract class GameModeCategoryList : GameModePicker
{
    protected abstract string TitleKey { get; }

    protected abstract IReadOnlyList<ModelGroup> Groups { get; }

    protected override Element Layout()
    {
        // Titles are compared after localization and by the desktop's culture, so the order suits
        // the displayed language and not the keys.
        var byTitle = StringComparer.Create(Run.Desktop.Culture, ignoreCase: false);
        var groups = Groups.OrderBy(group => group.GetLocalizedName(Localization.GetString), byTitle);
        return Page(
            PageHeader(TitleKey).Gap(26f).Set(header =>
                header.Insert(0, FilledIconButton("Back Button", Icon.ArrowLeft, "action_back", "Esc").OnClick(Action_Back))),
            new VerticalTableView("Groups", new CategoryList(Run, groups, Action_OpenCategory)).Set(list => list.Content.Padding = new(Bottom: 40f)));
    }

    protected override void DidOpen() => Run.Ads.ShowBanner();

    protected override void Action_Back() => PerformSegue<GameModeModelSourceMenuViewController>();

    private void Action_OpenCategory(ModelGroup group)
    {
        // The grid reads its group as it opens, so both properties are set before the segue.
        // Passing this screen as the way back returns the user to the same kind of category list.
        var grid = MenuController.Get<GameModeShopChooseMenuViewController>();
        (grid.Group, grid.BackDestination) = (group, this);
        PerformSegue(MenuSegue.To(grid));
    }
}

/// <summary>The 3D categories.</summary>
public sealed class GameModeShopCategoryMenuViewController : GameModeCategoryList
{
    protected override string TitleKey => "title_categories";

    protected override IReadOnlyList<ModelGroup> Groups => Catalogue.Groups;
}

/// <summary>The pixel-art categories: a picture plays as a flat model.</summary>
public sealed class GameMode2DShopCategoryMenuViewController : GameModeCategoryList
{
    protected override string TitleKey => "label_pixel_art";

    protected override IReadOnlyList<ModelGroup> Groups => Catalogue.Groups2D;
}
