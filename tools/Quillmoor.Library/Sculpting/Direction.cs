namespace Quillmoor.Library.Sculpting;

/// <summary>The way a shape points, and the two axes across it: as one faces it, the first runs right and the second up.</summary>
internal readonly record struct Direction(Axis Along, int Sign)
{
    public Axis Across => Along == Axis.X ? Axis.Z : Axis.X;

    public Axis Up => Along == Axis.Y ? Axis.Z : Axis.Y;

    public Int3 Unit => Int3.Unit(Along) * Sign;

    public static Direction Parse(string word) => word switch
    {
        "x" => new(Axis.X, 1),
        "y" => new(Axis.Y, 1),
        "z" => new(Axis.Z, 1),
        ['-', .. var axis] => Parse(axis) with { Sign = -1 },
        _ => throw new AuthoringException($"\"{word}\" is no axis."),
    };

    public Int3 Cell(int across, int up, int along) => Int3.Zero.With(Across, across).With(Up, up).With(Along, along);
}
