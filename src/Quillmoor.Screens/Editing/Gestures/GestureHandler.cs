namespace Quillmoor.Screens.Editing.Gestures;

/// <summary>What a screen makes of a <see cref="GestureRecognizer"/>'s gestures. As it stands, nothing: they move the camera.</summary>
public class GestureHandler
{
    public virtual GestureRules Rules => GestureRules.CameraOnly;

    /// <summary>Every press is a stroke from its first frame, as under the camera lock.</summary>
    public virtual bool AlwaysStrokes => false;

    /// <summary>Every press pans from its first frame, as with the pan tool.</summary>
    public virtual bool AlwaysPans => false;

    /// <summary>Whether Space with the left button pans. Screens whose left button has other work, or none, may turn it off.</summary>
    public bool PansWithSpace { get; init; } = true;

    /// <summary>
    /// A gesture begins. Return a drag to take all of it, or null to have it become a tap, a stroke or a camera move. This alone is
    /// also asked while the camera <see cref="OrbitCamera.IsTurning"/>; null then drops the gesture.
    /// </summary>
    public virtual PointerDrag? Press(PointerPress press) => null;

    /// <summary>The gesture became a stroke, which starts at the given point. Null refuses it, and it moves the camera instead.</summary>
    public virtual PointerDrag? BeginStroke(Vector2 point) => null;

    /// <summary>The pointer was lifted before the gesture became anything else.</summary>
    public virtual void Tap(Vector2 point)
    {
    }

    /// <summary>A gesture that <see cref="Press"/> did not take is over. This follows its tap or its stroke's release.</summary>
    public virtual void End()
    {
    }
}
