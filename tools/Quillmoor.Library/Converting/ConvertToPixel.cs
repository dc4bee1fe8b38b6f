using Quillmoor.Core.Cells;

namespace Quillmoor.Library.Converting;

/// <summary>Projects a model along an axis, a pixel for each cell, inside a border of one pixel.</summary>
/// <param name="Flip">Shows the cell with the smallest coordinate along the axis rather than the largest.</param>
/// <param name="YReverse">Turns the picture upside down.</param>
/// <param name="Brightness">Scales every colour.</param>
internal sealed record ConvertToPixel(Side Side = Side.XY, bool Flip = false, bool YReverse = false, float Brightness = 1f)
{
    public Bitmap Convert(VoxelGrid model)
    {
        var (across, up) = (Side == Side.ZY ? Axis.Z : Axis.X, Side == Side.XZ ? Axis.Z : Axis.Y);
        var picture = new Bitmap(model.Size[across] + 2, model.Size[up] + 2);
        foreach (var visited in model.Box)
        {
            var cell = Flip ? model.Box.Max - visited : visited;
            if (!model[cell].IsEmpty)
            {
                var row = YReverse ? model.Size[up] - cell[up] : cell[up] + 1;
                picture[cell[across] + 1, row] = EdgePass.Scaled(model[cell], Brightness) with { A = 255 };
            }
        }

        return picture;
    }
}
