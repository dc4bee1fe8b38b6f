/*
 * Works out the progress anew each time the popup opens, and stores none of it. DidOpen lists the
 * projects once, counts for each goal those of its kind, and hands the finished rows to the table.
 */
using Quillmoor.Scene.Documents;
using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.Screens.Home;

/// <summary>A few achievements, and how far the user's gallery has come with each.</summary>
public sealed class MissionsPopupMenuViewController : Screen
{
    /// <summary>
    /// A goal's name is also the end of its two text keys, so a new goal needs a title and a label
    /// to match. A null kind counts projects of every kind.
    /// </summary>
    private static readonly Achievement[] Achievements =
    [
        new("builder", Icon.Cube, ProjectKind.Voxel, 5),
        new("painter", Icon.PaintBrush, ProjectKind.Pixel, 5),
        new("collector", Icon.Trophy, null, 25),
    ];

    private readonly Outlet<VerticalTableView> _table = new("Table");

    public override bool IsPopup => true;

    protected override Element Layout() => Dialog("title_achievements", new VerticalTableView("Table"), Actions(CancelButton("Back")));

    protected override void DidOpen()
    {
        var projects = Run.Projects.ListProjects();
        // For a null Kind the file's own kind is compared with itself, so each file counts.
        _table.Value.SetItems(Achievements, goal => AchievementTableItem(goal, projects.Count(file => file.Kind == (goal.Kind ?? file.Kind))));
    }

    /// <summary>
    /// The count may pass the goal, but the text and the bar stop there: 7 of 5 shows "5 / 5" and a
    /// full bar, while 2 of 5 fills 0.4 of it. The cast matters, as a division of whole numbers
    /// would give 0 until the goal is met.
    /// </summary>
    private static Element AchievementTableItem(Achievement goal, int done) =>
        Row(
            Glyph(goal.Icon, 64f).Ink(done >= goal.Count ? Theme.Accent : Theme.Muted),
            Column(
                Row(Strong($"title_achievement_{goal.Name}").Grow(), Caption().Showing($"{Math.Min(done, goal.Count)} / {goal.Count}")),
                Caption($"label_achievement_{goal.Name}"),
                Progress("Progress").Set(bar => bar.Value = Math.Min(1f, (float)done / goal.Count))).Gap(8f).Grow())
        .Gap(30f).Padding(Insets.Symmetric(0f, Theme.Gap));

    private sealed record Achievement(string Name, Icon Icon, ProjectKind? Kind, int Count);
}
