using Quillmoor.Engine.Rendering;

namespace Quillmoor.Scene.Drawing;

/// <summary>Submits boxes, planes and outlines for this frame, seen by one camera only: for guides, previews and handles.</summary>
public sealed class ShapeDrawer(DrawQueue queue, Camera camera)
{
    private const float FrameShareOfScreen = 1f / 440f;

    // The parameters tell for each axis which of the box's two faces is turned to the camera, if either is.
    private static readonly Shader FarEdges = new("""
        vec4 shade() { return vec4(tint.rgb, tint.a * (dot(localNormal, parameters.xyz) > 1.5 ? 0.15 : 1.0)); }
        """);

    private readonly Mesh _cube = new(ShapeMeshes.Cube());
    private readonly Mesh _wireCube = new(ShapeMeshes.WireCube());
    private readonly Mesh _line = new(ShapeMeshes.Diagonal());
    private readonly Mesh _cone = new(ShapeMeshes.Cone());
    private readonly Mesh[] _squares = [.. Enum.GetValues<Axis>().Select(axis => new Mesh(ShapeMeshes.Square(axis)))];
    private readonly Mesh _boxes = new(new MeshData());
    private readonly List<Bounds> _boxesDrawn = [];

    /// <summary>A plain colour, blended over what is behind it.</summary>
    public static Material Flat(ColorF color) => new(Shader.Unlit, DrawStage.Highlight) { Tint = color };

    /// <summary>The transform that makes a unit shape fill a box. A box without thickness is given a trace of it.</summary>
    public static Matrix4x4 Filling(Bounds box) =>
        Matrix4x4.CreateScale(Vector3.Max(box.Size, new Vector3(1e-3f))) * Matrix4x4.CreateTranslation(box.Center);

    public void Box(Bounds box, in Material material) => Box(Filling(box), material);

    public void Box(in Matrix4x4 transform, in Material material) => Draw(_cube, material, transform);

    /// <summary>Many boxes of one look in a single draw. The geometry is built again only when the boxes differ from the last call's.</summary>
    public void Boxes(IReadOnlyList<Bounds> boxes, in Material material)
    {
        if (!_boxesDrawn.SequenceEqual(boxes))
        {
            _boxesDrawn.Clear();
            _boxesDrawn.AddRange(boxes);
            var (data, cube) = (_boxes.Data, _cube.Data);
            data.Clear();
            foreach (var box in boxes)
            {
                var (transform, first) = (Filling(box), data.Vertices.Count);
                foreach (var vertex in cube.Vertices)
                {
                    data.Vertices.Add(vertex with { Position = Vector3.Transform(vertex.Position, transform) });
                }

                foreach (var index in cube.Indices)
                {
                    data.Indices.Add(first + index);
                }
            }

            _boxes.Invalidate();
        }

        Draw(_boxes, material, Matrix4x4.Identity);
    }

    public void Cone(in Matrix4x4 transform, in Material material) => Draw(_cone, material, transform);

    /// <summary>The cut through the middle of a box, facing the positive end of an axis.</summary>
    public void Plane(Bounds box, Axis normal, in Material material) => Draw(_squares[(int)normal], material, Filling(box));

    public void Line(Vector3 from, Vector3 to, ColorF color) =>
        Draw(_line, Flat(color), Matrix4x4.CreateScale(to - from) * Matrix4x4.CreateTranslation((from + to) / 2f));

    /// <summary>The edges of a box as hairlines.</summary>
    public void Outline(Bounds box, ColorF color) => Outline(Filling(box), color);

    /// <summary>The edges of a transformed unit cube as hairlines.</summary>
    public void Outline(in Matrix4x4 transform, ColorF color) => Draw(_wireCube, Flat(color), transform);

    /// <summary>Like <see cref="Outline(Bounds, ColorF)"/>, but the edges that run across the box's contents all but vanish.</summary>
    public void Cage(Bounds box, ColorF color)
    {
        var eye = camera.IsOrthographic ? box.Center - (camera.Forward * camera.FarClip) : camera.Position;
        var facing = eye - Vector3.Clamp(eye, box.Min, box.Max);
        var sides = new Vector4(Math.Sign(facing.X), Math.Sign(facing.Y), Math.Sign(facing.Z), 0f);
        Draw(_wireCube, new Material(FarEdges, DrawStage.Highlight) { Tint = color, Parameters = sides }, Filling(box));
    }

    /// <summary>The edges of a box as bars about two pixels thick.</summary>
    public void Frame(Bounds box, ColorF color)
    {
        var depth = MathF.Max(Vector3.Dot(box.Center - camera.Position, camera.Forward), camera.NearClip);
        var margin = new Vector3(camera.HalfHeightAt(depth) * FrameShareOfScreen);
        foreach (var (from, to) in ShapeMeshes.EdgesOf(box))
        {
            Box(new Bounds(from - margin, to + margin), Flat(color));
        }
    }

    private void Draw(Mesh mesh, in Material material, in Matrix4x4 transform) => queue.Draw(mesh, material, transform, onlyFor: camera);
}
