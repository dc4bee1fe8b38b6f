using System.Runtime.CompilerServices;
using Quillmoor.Core.Meshing;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Scene.Drawing;

/// <summary>
/// Submits models to a queue for this frame, meshing them first if need be. There is nothing to free: the graphics card's copies go
/// soon after a model was last drawn. Where a method asks for <c>optimized</c>, true draws the whole-model mesh, and false the mesh of
/// the model's current mode, which alone can be sliced or shown in wool.
/// </summary>
public sealed class ModelDrawer
{
    /// <summary>The layer of the opaque whole-model meshes that <see cref="RenderFromCamera"/> submits.</summary>
    public const int ReflectionLayer = 1;

    private const float SelectionOversize = 0.01f;
    private const float BoundsSpacing = 0.02f;
    private const float ThumbnailSide = 2.2f;

    private readonly DrawQueue _queue;
    private readonly Camera _camera;
    private readonly ConditionalWeakTable<MeshPage, PageResources> _pages;

    /// <param name="camera">Decides which half of a sliced model is shown, and alone sees the bounds.</param>
    /// <param name="sharingWith">A drawer of the same models, whose copies on the graphics card are then used instead of new ones.</param>
    public ModelDrawer(DrawQueue queue, Camera camera, ModelDrawer? sharingWith = null)
    {
        (_queue, _camera) = (queue, camera);
        _pages = sharingWith?._pages ?? [];
        Shapes = new ShapeDrawer(queue, camera);
    }

    /// <summary>Draws other things than models into the same queue.</summary>
    public ShapeDrawer Shapes { get; }

    /// <summary>Whether lines part the cells of the models drawn from now on.</summary>
    public bool ShowsGrid { get; set; }

    /// <summary>The scale at which a model's largest side is 2.2 units long.</summary>
    public static float GetThumbnailScale(ModelSpace model) => ThumbnailSide / model.Size.Largest;

    /// <summary>The shift that stands a model of that scale on the origin.</summary>
    public static Vector3 GetThumbnailOffset(ModelSpace model) =>
        GetThumbnailScale(model) * new Vector3(-(model.Size.X / 2), 0.5f, -(model.Size.Z / 2));

    public void Render(ModelSpace model, bool optimized = true, bool isFaded = false, Int3 offset = default, int layer = 0) =>
        Render(model, optimized, isFaded, new Placement(At(model.Position + offset), layer));

    /// <summary>Draws the whole-model mesh, in which the centre of cell (0, 0, 0) is the origin, with any transform.</summary>
    public void Render(ModelSpace model, in Matrix4x4 transform, int layer = 0) =>
        Render(model, optimized: true, isFaded: false, new Placement(transform, layer));

    /// <summary>Draws a model uncut and in its own colours, from the mesh it already has wherever that will do.</summary>
    public void RenderAsSaved(ModelSpace model) =>
        Render(model, optimized: model.Meshes.IsSliced || model.Context.DisplayColors is not null);

    public void RenderFromCamera(ModelSpace model, Camera camera, bool optimized = true, bool isFaded = false) =>
        Render(model, optimized, isFaded, new Placement(At(model.Position), Layer: 0, camera, optimized ? ReflectionLayer : 0));

    /// <summary>Draws a model a trifle larger than it is, so that it covers the cells it was lifted from.</summary>
    public void RenderSelection(ModelSpace model)
    {
        var size = model.Size.ToVector3();
        var growth = Matrix4x4.CreateScale((size + new Vector3(SelectionOversize)) / size, (size - Vector3.One) / 2f);
        Render(model, growth * At(model.Position));
    }

    public void RenderAR(ModelSpace model, ArPlacement placement, Vector3 offset) =>
        Render(model, Matrix4x4.CreateTranslation(model.Position.ToVector3() + offset) * placement.Transform);

    public void RenderUI(ModelSpace model, int layer, SceneNode pivot) => Render(model, pivot.LocalToWorld, layer);

    public void RenderThumbnail(ModelSpace model, int layer = 0) =>
        Render(model, Matrix4x4.CreateScale(GetThumbnailScale(model)) * Matrix4x4.CreateTranslation(GetThumbnailOffset(model)), layer);

    /// <summary>Outlines a model's grid, or where a resize to <paramref name="previewSize"/> would put it.</summary>
    public void RenderBounds(ModelSpace model, bool selected, Int3? previewSize = null)
    {
        var size = previewSize ?? model.Size;
        var box = Around(size, model.Position - (((size - model.Size) / 2) with { Y = 0 }));
        if (selected || previewSize is not null)
        {
            Shapes.Frame(box, SceneColors.SelectedBounds);
        }
        else
        {
            Shapes.Cage(box, SceneColors.Bounds);
        }
    }

    public void ManuallyRenderBounds(ModelSpace model, in Matrix4x4 transform) =>
        Shapes.Outline(ShapeDrawer.Filling(Around(model.Size, Int3.Zero)) * transform, SceneColors.Bounds);

    private static Matrix4x4 At(Int3 position) => Matrix4x4.CreateTranslation(position.ToVector3());

    private static Bounds Around(Int3 size, Int3 position) => Bounds.Of(IntBox.OfSize(size, position)).Inflated(BoundsSpacing);

    private void Render(ModelSpace model, bool optimized, bool isFaded, in Placement placement)
    {
        var isEditingMesh = !optimized && model.Meshes.Mode == MeshMode.Chunked;
        var isWool = isEditingMesh && model.Context.DisplayColors is not null;
        var look = new VoxelLook(ShowsGrid, isFaded, model.UseSecondaryMaterial, isWool);
        if (!isEditingMesh)
        {
            Submit(model.Meshes.WholeModel, look, placement);
            return;
        }

        // The half beyond the slice is shown, so that the cut faces the viewer. A schematic is built from the ground up.
        var axis = model.Context.Slice.Axis;
        var isSeenFromBelow = _camera.Position[(int)axis] < model.Position[axis] + model.Meshes.SliceIndex;
        Submit(model.Meshes.SliceHalf(isSeenFromBelow && !isWool ? 1 : 0), look, placement);
        Submit(model.Meshes.Chunks, look with { IsFaded = false }, placement);
    }

    private void Submit(IReadOnlyList<MeshPage> pages, VoxelLook look, in Placement placement)
    {
        foreach (var page in pages)
        {
            var resources = _pages.GetValue(page, static page => new PageResources(page));
            resources.CatchUp();
            var layer = page.IsTransparent ? placement.Layer : placement.OpaqueLayer ?? placement.Layer;
            var material = look.ToMaterial(resources.Texture, page.IsTransparent);
            _queue.Draw(resources.Mesh, material, placement.Transform, layer, placement.OnlyFor);
        }
    }

    private readonly record struct Placement(Matrix4x4 Transform, int Layer, Camera? OnlyFor = null, int? OpaqueLayer = null);
}
