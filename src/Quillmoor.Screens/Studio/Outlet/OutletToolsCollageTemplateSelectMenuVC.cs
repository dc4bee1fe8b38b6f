using Quillmoor.Screens.Home.Tabs;
using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.Screens.Studio.Outlet;

/// <summary>The choice of a collage's layout, each shown as a small picture of its cells. Back leaves the outlet tools.</summary>
public sealed class OutletToolsCollageTemplateSelectMenuVC : Screen, Shell.ISceneCover
{
    private const float TileWidth = 360f;

    public bool CoversScene => true;

    public override bool MenuButtonTapped()
    {
        Action_Back();
        return true;
    }

    protected override Element Layout() =>
        Page(
            PageHeader("title_collage_templates").Set(header =>
                header.Insert(0, FilledIconButton("Back Button", Icon.ArrowLeft, "action_back", "Esc").OnClick(Action_Back))).Gap(26f),
            new VerticalTableView("Items",
                Tiles(TileWidth, OutletToolCollageMaker.CollageTemplates.Select((template, i) =>
                    (Element)Card($"Template {i}", $"label_collage_{i}")
                        .Set(card => (card.Get<Image>("Image").Bitmap, card.Get<Image>("Image").Fit) = (Thumbnail(template), ImageFit.Contain))
                        .OnClick(() => Action_SelectTemplate(i))))));

    protected override void DidOpen() => Run.Ads.HideBanner();

    public void Action_SelectTemplate(int template)
    {
        Run.Collage.SelectedTemplate = template;
        PerformSegue<OutletToolsCollageEditMenuVC>();
    }

    // The layout at a quarter of its size, its cells a soft grey on its background, which may itself be white.
    private static Bitmap Thumbnail(CollageTemplate template)
    {
        var grey = new Bitmap(1, 1);
        grey.Pixels[0] = Rgba.FromHex(0xC9CED8);
        var output = OutletToolCollageMaker.GenerateOutput(template, [.. template.Cells.Select(_ => grey)]);
        var small = new Bitmap(template.Width / 4, template.Height / 4);
        for (var y = 0; y < small.Height; y++)
        {
            for (var x = 0; x < small.Width; x++)
            {
                small.Row(y)[x] = output.Row(y * 4)[x * 4];
            }
        }

        return small;
    }

    private void Action_Back()
    {
        Scene.Modes.IsEditorMode = true;
        PerformSegue<CollectionsTabMenuViewController>();
    }
}
