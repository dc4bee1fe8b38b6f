using Quillmoor.Core.Cells;
using Quillmoor.Engine.Imaging;

namespace Quillmoor.Scene.Documents;

/// <summary>Brings pictures to the size of a layer. A picture that already has it is returned as it is.</summary>
public static class PictureFit
{
    /// <summary>Shrinks a picture, keeping its shape, until neither side is longer than a model can be.</summary>
    public static Bitmap FitToModel(this Bitmap picture)
    {
        float longest = Math.Max(picture.Width, picture.Height);
        return longest <= VoxelGrid.MaxSize ? picture : picture.FitTo(Shrink(picture.Width), Shrink(picture.Height));

        int Shrink(int side) => Math.Max(1, Rounding.ToInt(side / longest * VoxelGrid.MaxSize));
    }

    public static Bitmap FitTo(this Bitmap picture, int width, int height) =>
        (picture.Width, picture.Height) == (width, height) ? picture : picture.RescaleBilinear(width, height);
}
