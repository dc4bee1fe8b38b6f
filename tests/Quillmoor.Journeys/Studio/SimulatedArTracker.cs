using Quillmoor.Engine.Rendering;
using Quillmoor.Scene.Drawing;
using Quillmoor.Screens.Studio.AR;

namespace Quillmoor.Journeys.Studio;

/// <summary>
/// A tracker for tests and the tour: a room whose floor, at y = 0, is found as one square plane that grows by half a square metre a
/// second, so that it has 2 m² after 4 s, seen from a camera 1.2 m up and 35° down. <see cref="Pitch"/> may be set to look elsewhere.
/// </summary>
public sealed class SimulatedArTracker : IArTracker
{
    public const float GrowthPerSecond = 0.5f;
    public const float LargestArea = 6f;
    public const float CameraHeight = 1.2f;

    private const int PlaneId = 7;
    private const float RoomHalf = 4f;
    private const float Tile = 0.5f;

    private static readonly ColorF Light = new(0.78f, 0.74f, 0.68f);
    private static readonly ColorF Dark = new(0.66f, 0.6f, 0.54f);
    private static readonly ColorF Wall = new(0.86f, 0.87f, 0.9f);

    private float _scanned;
    private ShapeDrawer? _shapes;

    public SimulatedArTracker() => Pitch = 35f;

    public Camera Camera { get; } = new() { NearClip = 0.02f, FarClip = 100f, LocalPosition = new(0f, CameraHeight, -1.7f) };

    /// <summary>How far the camera looks down, in degrees.</summary>
    public float Pitch
    {
        get;
        set
        {
            field = value;
            Camera.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, float.DegreesToRadians(value));
        }
    }

    public bool IsEnabled { get; set; }

    public IReadOnlyList<TrackedPlane> Planes => _scanned <= 0f ? [] : [new TrackedPlane(PlaneId, 0f, new(Side, Area / Side))];

    private float Area => Math.Min(_scanned * GrowthPerSecond, LargestArea);

    private float Side => MathF.Sqrt(Area);

    public Task<bool> CheckAvailability() => Task.FromResult(true);

    public void Reset() => _scanned = 0f;

    public void Update(float deltaTime)
    {
        if (IsEnabled)
        {
            _scanned += deltaTime;
        }
    }

    public IReadOnlyList<ArHit> Raycast(Vector2 screenPoint)
    {
        var ray = Camera.ScreenPointToRay(screenPoint);
        if (_scanned <= 0f || ray.Direction.Y >= 0f)
        {
            return [];
        }

        var distance = -ray.Origin.Y / ray.Direction.Y;
        var point = ray.GetPoint(distance);
        var half = Side / 2f;
        return MathF.Abs(point.X) <= half && MathF.Abs(point.Z) <= half ? [new ArHit(PlaneId, distance)] : [];
    }

    public void DrawFeed(DrawQueue queue)
    {
        var shapes = _shapes ??= new ShapeDrawer(queue, Camera);
        for (var x = -RoomHalf; x < RoomHalf; x += Tile)
        {
            for (var z = -RoomHalf; z < RoomHalf; z += Tile)
            {
                var isDark = ((int)((x + RoomHalf) / Tile) + (int)((z + RoomHalf) / Tile)) % 2 == 0;
                shapes.Box(new Bounds(new(x, -0.02f, z), new(x + Tile, -0.001f, z + Tile)), Solid(isDark ? Dark : Light));
            }
        }

        shapes.Box(new Bounds(new(-RoomHalf, 0f, RoomHalf), new(RoomHalf, 3f, RoomHalf + 0.1f)), Solid(Wall));
    }

    private static Material Solid(ColorF color) => new(Shader.Unlit, DrawStage.Opaque) { Tint = color };
}
