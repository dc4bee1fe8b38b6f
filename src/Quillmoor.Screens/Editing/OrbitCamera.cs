using Quillmoor.Core.Cells;
using Quillmoor.Scene;
using Quillmoor.Scene.State;

namespace Quillmoor.Screens.Editing;

/// <summary>
/// One screen's view of the scene. Gestures and framing change these values; <see cref="Update"/> carries them to the scene's camera.
/// A drawing is always seen from the front, and the isometric view always from its own pitch.
/// </summary>
/// <param name="rig">The camera that this view moves: a game mode's own, so that nothing of its pose reaches the editor; by default
/// the scene's.</param>
public sealed class OrbitCamera(GameplayController scene, CameraRig? rig = null)
{
    /// <summary>
    /// The zoom counts a notch of the wheel as four scroll units, so that a notch brings the camera a tenth closer, and the largest
    /// step of a frame, a quarter, takes a quick turn of a few notches. At one unit a notch, forty notches would not halve the view.
    /// </summary>
    public const float ScrollPerNotch = 4f;

    private const float DegreesPerScreen = 360f;
    private const float LargestScroll = 10f;
    private const float ZoomPerScrollUnit = 1f / 40f;
    private const float TurnRate = 10f;
    private const float GlideRate = 100f;
    private const float ArrivalAngle = 0.1f;
    private const float ArrivalScale = 0.001f;

    /// <inheritdoc cref="CameraPose.Rotation"/>
    public Vector2 Rotation { get; set; }

    /// <inheritdoc cref="CameraPose.Scale"/>
    public float Scale { get; set; } = 1f;

    /// <summary>The point that the camera's pivot glides to.</summary>
    public Vector3 Target { get; set; }

    /// <summary>The rotation that the view is easing to, if any.</summary>
    public Vector2? TargetRotation { get; set; }

    /// <summary>The zoom that the view is easing to, if any. It arrives with the turn, or by itself when there is none.</summary>
    public float? TargetScale { get; set; }

    public bool IsTurning => TargetRotation is not null || TargetScale is not null;

    /// <summary>Setting it ends a turn under way.</summary>
    public CameraPose Pose
    {
        get => new(Rotation, Scale, Target);
        set => (Rotation, Scale, Target, TargetRotation, TargetScale) = (value.Rotation, value.Scale, value.Target, null, null);
    }

    /// <summary>Leaves the scene's pitch and yaw alone, as a tool screen does over a room.</summary>
    public bool KeepsSceneAngles { get; set; }

    /// <summary>
    /// The cells that this view must be able to look at, wherever they lie: each time the camera is placed, the rig's range becomes its
    /// default grown to take them in. Null, or a null box, leaves the range as a screen set it.
    /// </summary>
    public Func<IntBox?>? Reach { get; set; }

    /// <summary>Whether a vertical pan in the isometric view slides along the ground rather than up the screen.</summary>
    public bool PansAlongGround { get; set; } = true;

    /// <summary>How the world's axes look from the camera.</summary>
    public Quaternion WorldOrientation => Quaternion.Inverse(Euler.ToRotation(Rotation.X, -Rotation.Y));

    private CameraRig Rig => rig ?? scene.Rig;

    // A mode shows its own world, which is never a drawing.
    private bool Is2DScene => rig is null && scene.Is2DScene;

    private bool IsIsometric => Rig.ViewType == ViewType.Isometric45;

    /// <summary>The zoom at which a box of this size fills the view.</summary>
    public static float ScaleFor(Int3 size) => (size.X + size.Y + size.Z) / 3f / 6f;

    /// <param name="movement">Of the pointer, in pixels.</param>
    public void Orbit(Vector2 movement) => Rotation -= new Vector2(movement.Y, movement.X) / Rig.Camera.ScreenSize.Y * DegreesPerScreen;

    /// <summary>Slides the view so that the scene follows the pointer; a drawing follows it exactly.</summary>
    /// <param name="movement">Of the pointer, in pixels.</param>
    public void Pan(Vector2 movement)
    {
        var (camera, pivot) = (Rig.Camera, Rig.CameraPivot);
        var unitsPerPixel = Is2DScene
            ? 2f * camera.OrthographicSize / camera.PixelRect.Height
            : -camera.LocalPosition.Z / camera.ScreenSize.Y;
        var up = IsIsometric && PansAlongGround ? Vector3.Cross(pivot.Right, Vector3.UnitY) : pivot.Up;
        Target -= ((pivot.Right * movement.X) + (up * movement.Y)) * unitsPerPixel;
    }

    /// <param name="notches">Of the wheel in this frame; positive brings the camera closer.</param>
    public void Zoom(float notches) =>
        Scale *= 1f - (Math.Clamp(notches * ScrollPerNotch, -LargestScroll, LargestScroll) * ZoomPerScrollUnit);

    /// <summary>Aims at the middle of a box of world cells, from a distance that suits its size.</summary>
    public void Frame(IntBox cells) => (Scale, Target) = (ScaleFor(cells.Size), Bounds.Of(cells).Center);

    /// <summary>Shows the front of a box of world cells as large as it fits into an area of window pixels, in an orthographic view.</summary>
    public void Fit(IntBox cells, Rect area)
    {
        var window = Rig.Camera.ScreenSize;
        var unitsPerPixel = Math.Max(cells.Size.X / area.Width, cells.Size.Y / area.Height);
        Scale = unitsPerPixel * window.Y / (2f * CameraRig.BaseOrthographicSize);
        Target = Bounds.Of(cells).Center + new Vector3(((window / 2f) - area.Center) * unitsPerPixel, 0f);
    }

    /// <summary>
    /// Where a front orthographic view must go for a box of the world to lie inside an area of window pixels: zoomed out no more
    /// than it takes, and slid no further. Null when the box shows there already.
    /// </summary>
    /// <param name="margin">Room kept around the box once the view moves, in world units.</param>
    public (float Scale, Vector3 Target)? Reveal(Bounds box, Rect area, float margin)
    {
        var window = Rig.Camera.ScreenSize;
        if (Shows(box, area, Scale, Target, window))
        {
            return null;
        }

        var wanted = new Bounds(box.Min - new Vector3(margin), box.Max + new Vector3(margin));
        var fitting = Math.Max(wanted.Size.X / area.Width, wanted.Size.Y / area.Height) * window.Y / (2f * CameraRig.BaseOrthographicSize);
        var scale = Math.Clamp(Math.Max(Scale, fitting), CameraRig.MinZoom, CameraRig.MaxZoom);
        var (centre, half) = AreaInWorld(area, scale, Target, window);
        var low = new Vector2(wanted.Max.X, wanted.Max.Y) - half;
        var high = new Vector2(wanted.Min.X, wanted.Min.Y) + half;
        // Where the box is wider than the area even so, it is centred.
        var moved = new Vector2(
            low.X <= high.X ? Math.Clamp(centre.X, low.X, high.X) : wanted.Center.X,
            low.Y <= high.Y ? Math.Clamp(centre.Y, low.Y, high.Y) : wanted.Center.Y);
        return (scale, Target + new Vector3(moved - centre, 0f));
    }

    /// <summary>Starts to turn until a side of the scene faces the camera.</summary>
    public void TurnTo(VoxelSide side) => TargetRotation = side switch
    {
        VoxelSide.Left => new(0f, -90f),
        VoxelSide.Right => new(0f, 90f),
        VoxelSide.Top => new(90f, 0f),
        VoxelSide.Bottom => new(-90f, 0f),
        VoxelSide.Back => new(0f, 180f),
        _ => Vector2.Zero,
    };

    /// <summary>Starts to turn to a pitch and yaw, in degrees, and to zoom to a scale on the way.</summary>
    public void TurnTo(Vector2 rotation, float scale) => (TargetRotation, TargetScale) = (rotation, scale);

    /// <summary>Advances a turn and the pivot's glide by one frame, and places the scene's camera.</summary>
    public void Update(float deltaTime)
    {
        var share = Math.Min(deltaTime * TurnRate, 1f);
        if (TargetRotation is { } target)
        {
            EaseTo(Permitted(target), share);
        }

        if (TargetScale is { } scale)
        {
            Scale += (scale - Scale) * share;
            if (TargetRotation is null && MathF.Abs(scale - Scale) <= ArrivalScale)
            {
                (Scale, TargetScale) = (scale, null);
            }
        }

        Place(Math.Min(deltaTime * GlideRate, 1f));
    }

    /// <summary>Shows the pose at once, without a glide.</summary>
    public void Apply() => Place(1f);

    private static bool Shows(Bounds box, Rect area, float scale, Vector3 target, Vector2 window)
    {
        var (centre, half) = AreaInWorld(area, scale, target, window);
        return box.Min.X >= centre.X - half.X && box.Max.X <= centre.X + half.X && box.Min.Y >= centre.Y - half.Y && box.Max.Y <= centre.Y + half.Y;
    }

    // The middle and half the size of the world that an area of the window shows, in a front orthographic view.
    private static (Vector2 Centre, Vector2 Half) AreaInWorld(Rect area, float scale, Vector3 target, Vector2 window)
    {
        var unitsPerPixel = scale * 2f * CameraRig.BaseOrthographicSize / window.Y;
        return (new Vector2(target.X, target.Y) + ((area.Center - (window / 2f)) * unitsPerPixel), area.Size / 2f * unitsPerPixel);
    }

    private static float DeltaAngle(float from, float to)
    {
        var angle = to - from - (MathF.Floor((to - from) / 360f) * 360f);
        return angle > 180f ? angle - 360f : angle;
    }

    private Vector2 RemainingTo(Vector2 target) => new(DeltaAngle(Rotation.X, target.X), DeltaAngle(Rotation.Y, target.Y));

    private void EaseTo(Vector2 target, float share)
    {
        Rotation += RemainingTo(target) * share;
        var remaining = RemainingTo(target);
        if (MathF.Abs(remaining.X) <= ArrivalAngle && MathF.Abs(remaining.Y) <= ArrivalAngle)
        {
            (Rotation, TargetRotation) = (target, null);
            (Scale, TargetScale) = (TargetScale ?? Scale, null);
        }
    }

    private Vector2 Permitted(Vector2 rotation) =>
        Is2DScene ? Vector2.Zero : IsIsometric ? rotation with { X = CameraRig.Isometric45 } : rotation;

    private void Place(float glide)
    {
        Rotation = Permitted(Rotation);
        if (!KeepsSceneAngles)
        {
            (Rig.XRotation, Rig.YRotation) = (Rotation.X, -Rotation.Y);
        }

        Rig.CameraScale = Scale = Math.Clamp(Scale, CameraRig.MinZoom, CameraRig.MaxZoom);
        if (Reach?.Invoke() is { } reach)
        {
            Rig.ResetFocusRange(reach);
        }

        Target = Vector3.Min(Vector3.Max(Target, Rig.MinCameraFocusPoint), Rig.MaxCameraFocusPoint);
        Rig.Focus = glide < 1f ? Vector3.Lerp(Rig.Focus, Target, glide) : Target;
        Rig.ManualUpdateCameraScale();
    }
}
