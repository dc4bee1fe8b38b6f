namespace Quillmoor.Engine.Canvas.Controls;

/// <summary>
/// A cube turned in space and seen without perspective. Its faces are children named "Front" (towards -z), "Back",
/// "Left" (towards -x), "Right", "Top" and "Bottom", buttons where they turn a view; those turned away are inactive.
/// </summary>
public class AxisCube : Element
{
    // A face seen almost edge-on would be a sliver that can neither be read nor clicked.
    private const float LeastFacing = 0.02f;

    private static readonly (string Name, Vector3 Right, Vector3 Up)[] Sides =
    [
        ("Front", Vector3.UnitX, Vector3.UnitY),
        ("Back", -Vector3.UnitX, Vector3.UnitY),
        ("Left", -Vector3.UnitZ, Vector3.UnitY),
        ("Right", Vector3.UnitZ, Vector3.UnitY),
        ("Top", Vector3.UnitX, Vector3.UnitZ),
        ("Bottom", Vector3.UnitX, -Vector3.UnitZ),
    ];

    private readonly Image[] _faces;
    private readonly ColorF _color;

    /// <param name="color">The colour of a face in full light.</param>
    /// <param name="faceTemplate">Builds the face of a given name.</param>
    public AxisCube(string name, float edge, ColorF color, Func<string, Image> faceTemplate)
        : base(name)
    {
        _color = color;
        _faces = Array.ConvertAll(Sides, side => Add(faceTemplate(side.Name)));
        Edge = edge;
        Orientation = Quaternion.Identity;
    }

    /// <summary>The length of the cube's edge, and so of a face's side; the cube takes the room that it needs when turned.</summary>
    public float Edge
    {
        get;
        set
        {
            if (SetLayout(ref field, value))
            {
                Width = Height = value * MathF.Sqrt(3f);
                foreach (var face in _faces)
                {
                    (face.Width, face.Height) = (value, value);
                }

                TurnFaces();
            }
        }
    }

    /// <summary>How the cube is turned. To show the world's axes, give it the inverse of the camera's rotation.</summary>
    public Quaternion Orientation
    {
        get;
        set
        {
            if (SetLook(ref field, value))
            {
                TurnFaces();
            }
        }
    }

    private void TurnFaces()
    {
        foreach (var (face, side) in _faces.Zip(Sides))
        {
            var (right, up) = (Vector3.Transform(side.Right, Orientation), Vector3.Transform(side.Up, Orientation));
            var normal = Vector3.Cross(up, right);
            var centre = normal * Edge / 2f;
            var light = Math.Min(1f, 0.8f + (0.3f * normal.Y) - (0.14f * normal.X));
            face.Active = -normal.Z > LeastFacing;
            face.Projection = new(right.X, right.Y, up.X, up.Y, centre.X, centre.Y);
            face.Color = ColorF.Lerp(ColorF.Black, _color, light);
        }
    }
}
