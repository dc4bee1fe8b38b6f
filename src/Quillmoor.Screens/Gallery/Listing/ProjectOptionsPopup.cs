using Quillmoor.Scene.Documents;

namespace Quillmoor.Screens.Gallery.Listing;

/// <summary>
/// The menu of one project, beside a copy of its card that stands out from the dimmed list. A click on that copy takes the first
/// option, so a double click on a card opens the project.
/// </summary>
public sealed class ProjectOptionsPopup(AppRun run, ProjectList list, ProjectFile file, params Button[] options) : MenuViewController
{
    private readonly Outlet<Element> _preview = new("ContextPreview");
    private readonly Outlet<Element> _options = new("Options");

    public override bool IsPopup => true;

    protected override bool CancelsOnOutsideClick => true;

    public override void UpdateFrame()
    {
        if (list.Reveal(file) is not { } card)
        {
            Close();
            return;
        }

        var preview = _preview.Value.Sized(card.Size.X, card.Size.Y);
        preview.Position = Element.ToLocal(card.ScreenRect.Min);
        _options.Value.PlaceBeside(preview, card.ScreenRect.Center.X > Element.ScreenRect.Center.X ? Alignment.End : Alignment.Start);
    }

    protected override Element Layout() => Layers(
        ProjectTiles.Of(run).Tile(file).Named("ContextPreview").Selected().At(Anchor.BottomLeft).OnClick(options[0].Click),
        MenuPanel(options.Select(option => option.OnClick(Close))).Named("Options").At(Anchor.BottomLeft));

    protected override void DidOpen() => UpdateFrame();
}
