using Quillmoor.Scene;

namespace Quillmoor.Screens.Pixel.Pointing;

/// <summary>Handles that lie over a drawing and follow it as the view moves. A press on one counts as a press on the scene.</summary>
internal abstract class CanvasOverlay : Element
{
    private const float HandleSize = 32f;

    // Clipping lets a frame be larger than the window, as it is when zoomed in.
    protected CanvasOverlay(string name, GameplayController scene)
        : base(name) => (Scene, ClipsChildren, Active) = (scene, true, false);

    protected GameplayController Scene { get; }

    protected static void Center(Element handle, Vector2 point) => handle.Position = point - new Vector2(HandleSize / 2f);

    protected Image AddFrame(string name) =>
        Add(new Image(name) { Outline = new(Theme.Accent, 4f), HitMode = HitMode.Scene }.At(Anchor.BottomLeft));

    protected Image AddHandle(string name, float radius) => Add(new Image(name)
    {
        Color = ColorF.White,
        Outline = new(Theme.Panel, 4f),
        Radius = radius,
        HitMode = HitMode.Scene,
    }.Sized(HandleSize).At(Anchor.BottomLeft));

    /// <summary>Stretches a frame over the outer edges of a box of world cells, and gives its place.</summary>
    protected Rect Cover(Element frame, IntBox cells)
    {
        var bounds = Bounds.Of(cells);
        var area = Rect.Between(ToOverlay(bounds.Min), ToOverlay(bounds.Max));
        (frame.Position, frame.Width, frame.Height) = (area.Min, area.Width, area.Height);
        return area;
    }

    protected Vector2 ToOverlay(Vector3 worldPoint) => ToLocal(Scene.Camera.WorldToScreenPoint(worldPoint).AsVector2());

    protected Ray RayThrough(Vector2 point) => Scene.Camera.ScreenPointToRay(point);
}
