using Quillmoor.Scene.Catalogue;
using Quillmoor.UI.Sprites;

namespace Quillmoor.Screens.Library;

/// <summary>A button for each group, named by the key of its title, in as many columns as fit. Put it into a list that scrolls.</summary>
public sealed class CategoryList : Element
{
    public CategoryList(AppRun run, IEnumerable<ModelGroup> groups, Action<ModelGroup> chosen)
    {
        (Flow, Gap, MinColumnWidth) = (Flow.Grid, Theme.Inset, 560f);
        this.With(groups.Select(group => CategoryRow(run, group).OnClick(() => chosen(group))));
    }

    private static Button CategoryRow(AppRun run, ModelGroup group)
    {
        var row = Button(group.Name, group.TitleKey).Height(null).Padding(Insets.Symmetric(22f, 14f)).Gap(26f);
        var count = Caption().Showing(run.Localization.Format("label_entry_count", group.Files.Count));
        return row.With(
            group.Files is [var first, ..] ? new LibraryPicture(run.Sprites, first.FileName).Sized(156f) : null,
            Column(row.Label?.Wrapped(), count).Gap(4f).Grow(),
            Glyph(Icon.ChevronRight, 34f).Ink(Theme.Muted));
    }
}
