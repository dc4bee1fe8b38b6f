using Quillmoor.Engine.Rendering;

namespace Quillmoor.Screens.Studio.AR;

/// <summary>A flat surface that the tracker has found, level at <see cref="Height"/>, with its extent in metres.</summary>
public readonly record struct TrackedPlane(int Id, float Height, Vector2 Size)
{
    public float Area => Size.X * Size.Y;
}

/// <summary>Where a ray from the camera met a plane: the plane's id and the distance along the ray, in metres.</summary>
public readonly record struct ArHit(int PlaneId, float Distance);

/// <summary>
/// The camera tracking that the augmented-reality view stands on: whether this machine has it, a session that is switched on and off, the
/// planes found so far, rays cast from the screen against them, and the camera that moves with the device. Positions are in metres.
/// </summary>
public interface IArTracker
{
    /// <summary>Finds out whether augmented reality can run here. It is asked once a run.</summary>
    Task<bool> CheckAvailability();

    /// <summary>The camera whose view the tracker follows; it renders the scene while the session is on.</summary>
    Camera Camera { get; }

    IReadOnlyList<TrackedPlane> Planes { get; }

    /// <summary>Tracking runs, and planes are looked for, while this is on.</summary>
    bool IsEnabled { get; set; }

    /// <summary>Forgets everything found so far.</summary>
    void Reset();

    /// <summary>Advances tracking by a frame.</summary>
    void Update(float deltaTime);

    /// <summary>The planes met by the ray through a point of the screen, in pixels, nearest first.</summary>
    IReadOnlyList<ArHit> Raycast(Vector2 screenPoint);

    /// <summary>What the device's camera sees, drawn behind the scene while the session is on.</summary>
    void DrawFeed(DrawQueue queue);
}

/// <summary>
/// The tracker of a desktop computer, which has no camera tracking: it answers that augmented reality is not supported here, finds
/// nothing and shows nothing.
/// </summary>
public sealed class DesktopArTracker : IArTracker
{
    public Camera Camera { get; } = new();

    public IReadOnlyList<TrackedPlane> Planes => [];

    public bool IsEnabled { get; set; }

    public Task<bool> CheckAvailability() => Task.FromResult(false);

    public void Reset()
    {
    }

    public void Update(float deltaTime)
    {
    }

    public IReadOnlyList<ArHit> Raycast(Vector2 screenPoint) => [];

    public void DrawFeed(DrawQueue queue)
    {
    }
}
