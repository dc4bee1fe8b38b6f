namespace Quillmoor.Scene.Drawing;

/// <summary>Where the document stands in the augmented-reality view.</summary>
/// <param name="Scale">The size of a cell in the real world's units.</param>
/// <param name="YRotation">The turn about the vertical, in degrees.</param>
public readonly record struct ArPlacement(Vector3 Center, float Scale, float YRotation)
{
    public Matrix4x4 Transform =>
        Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateRotationY(float.DegreesToRadians(YRotation)) * Matrix4x4.CreateTranslation(Center);
}
