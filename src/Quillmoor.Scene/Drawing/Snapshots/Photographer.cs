using Quillmoor.Core.Models;
using Quillmoor.Engine.Rendering;
using Quillmoor.Scene.State;

namespace Quillmoor.Scene.Drawing.Snapshots;

/// <summary>Takes pictures of any models, in the document or not. Its camera and queue are its own, so the scene never notices.</summary>
public sealed class Photographer
{
    private const int SmallSide = 128;
    private const float SmallMargin = 2.5f;

    private readonly IOffscreenRenderer _renderer;
    private readonly DrawQueue _queue = new();
    private readonly Camera _camera = new() { IsOrthographic = true };
    private readonly ModelDrawer _models;

    /// <param name="sceneModels">The scene's drawer, so that models on show are not sent to the graphics card twice.</param>
    public Photographer(IOffscreenRenderer renderer, ModelDrawer? sceneModels = null)
    {
        _renderer = renderer;
        _models = new ModelDrawer(_queue, _camera, sceneModels);
    }

    /// <summary>
    /// The models as they stand, their filled cells (or with <see cref="PortraitStyle.IsFramedOnGrid"/> their grids) centred and as
    /// large as fits; by default on a transparent ground.
    /// </summary>
    public Bitmap TakePortrait(IEnumerable<ModelSpace> models, int width, int height, PortraitStyle? style = null)
    {
        style ??= PortraitStyle.Model;
        var grids = style.IsFramedOnGrid ? models.Select(model => model.WorldBox).ToList() : null;
        _queue.Sky = new Sky(style.Background, style.Background);
        _queue.Lighting = style.IsLit
            ? (style.Lights ?? new SceneLights()).ToLighting(turn: style.Yaw - PortraitStyle.Model.Yaw)
            : Lighting.Flat;
        _camera.Rotation = Euler.ToRotation(style.Pitch, style.Yaw);
        return Take(models, width, height, () =>
        {
            var seen = grids is { Count: > 0 } ? MeasureFromCamera(grids) : MeasureFromCamera();
            _camera.Position = Vector3.Transform(seen.Center with { Z = seen.Min.Z - 1f }, _camera.Rotation);
            _camera.OrthographicSize = MathF.Max(seen.Size.X * height / width / style.Fill.X, seen.Size.Y / style.Fill.Y) / 2f;
        });
    }

    /// <summary>The 128 × 128 picture of a layer or a model for a list: its whole grid from the front, on a transparent ground.</summary>
    public Bitmap TakeSnapshot(ModelSpace model) => TakeSnapshot([model], model);

    /// <summary>The same of all layers of a frame, hidden ones too. The document must not be empty.</summary>
    public Bitmap TakeSnapshot(SceneDocument document, int frame) => TakeSnapshot(document.LayersOf(frame), document.Spaces[0]);

    private Bitmap TakeSnapshot(IEnumerable<ModelSpace> models, ModelSpace framedOn)
    {
        (_queue.Sky, _queue.Lighting, _camera.Rotation) = (Sky.Transparent, Lighting.Flat, Quaternion.Identity);
        return Take(models, SmallSide, SmallSide, () =>
        {
            _camera.Position = Bounds.Of(framedOn.WorldBox).Center with { Z = framedOn.Position.Z - 5f };
            _camera.OrthographicSize = (Math.Max(framedOn.Size.X, framedOn.Size.Y) / 2f) + SmallMargin;
        });
    }

    private Bitmap Take(IEnumerable<ModelSpace> models, int width, int height, Action aim)
    {
        try
        {
            foreach (var model in models)
            {
                _models.RenderAsSaved(model);
            }

            aim();
            return _renderer.Capture(_queue, _camera, width, height);
        }
        finally
        {
            _queue.Clear();
        }
    }

    /// <summary>The box around the grids' corners, along the camera's own axes.</summary>
    private Bounds MeasureFromCamera(List<IntBox> grids)
    {
        var toCamera = Quaternion.Inverse(_camera.Rotation);
        var corners = grids.SelectMany(grid => Enumerable.Range(0, 8).Select(index => Vector3.Transform(Bounds.Of(grid).Corner(index), toCamera)));
        return corners.Aggregate(new Bounds(new(float.MaxValue), new(float.MinValue)), (seen, point) => seen.Including(point));
    }

    /// <summary>The box around all submitted faces, along the camera's own axes.</summary>
    private Bounds MeasureFromCamera()
    {
        Bounds? seen = null;
        foreach (var draw in _queue.Submissions)
        {
            var toCamera = draw.Transform * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(_camera.Rotation));
            var vertices = draw.Mesh.Data.Vertices;
            for (var i = 0; i < vertices.Count; i++)
            {
                // An editing mesh keeps removed quads, collapsed to a point.
                if (vertices[i].Position != vertices[i ^ 1].Position)
                {
                    var point = Vector3.Transform(vertices[i].Position, toCamera);
                    seen = seen?.Including(point) ?? new Bounds(point, point);
                }
            }
        }

        return seen ?? Bounds.Of(default);
    }
}
