namespace Quillmoor.UI.Widgets;

/// <summary>Motion at a limited speed.</summary>
public static class Approach
{
    /// <summary>The value moved towards the target by at most <paramref name="maxStep"/>, and never past it.</summary>
    public static float Value(float value, float target, float maxStep) =>
        Math.Abs(target - value) <= maxStep ? target : value + MathF.CopySign(maxStep, target - value);
}
