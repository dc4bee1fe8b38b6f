using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;

namespace Quillmoor.Library.Converting;

/// <summary>Samples a model from any direction, one ray for each pixel of a square picture.</summary>
/// <param name="Scale">Cells per pixel.</param>
/// <param name="XShadow">Scales the colour of the faces that look along x; <paramref name="ZShadow"/> that of all others.</param>
internal sealed record ConvertRotatedModelToPixel(Quaternion View, int Resolution, float Scale, float XShadow, float ZShadow)
{
    public Bitmap Convert(ModelSpace model)
    {
        model.Position = -(model.Size / 2);
        var picture = new Bitmap(Resolution, Resolution);
        var forward = Vector3.Transform(Vector3.UnitZ, View);
        foreach (var (x, y, _) in IntBox.OfSize((Resolution, Resolution, 1)))
        {
            // The rays start outside the model, however large it is.
            var start = new Vector3(Scale * (x - (Resolution / 2f)), Scale * (y - (Resolution / 2f)), -model.Size.Largest - 1f);
            if (model.FindVoxel(new Ray(Vector3.Transform(start, View), forward)) is { } hit)
            {
                picture[x, y] = EdgePass.Scaled(model.Voxels[hit.Cell], hit.Side.Normal.X != 0 ? XShadow : ZShadow) with { A = 255 };
            }
        }

        return picture;
    }
}
