using Quillmoor.Core.Models;
using Quillmoor.Scene.State;

namespace Quillmoor.Scene.Tools;

/// <summary>
/// The fills that replace one exact colour: where it is connected to the cell under the pointer (<c>contiguous</c>), or everywhere.
/// Each answers whether there was a cell to start from.
/// </summary>
public sealed class BucketTools
{
    private readonly CellWriter _writer;
    private readonly SceneDocument _document;
    private readonly Random _random;

    internal BucketTools(CellWriter writer, SceneDocument document, Random random) => (_writer, _document, _random) = (writer, document, random);

    /// <summary>Fills with the edit colour. In a drawing, empty pixels are filled too. A guided lesson says which start it <paramref name="accepts"/>.</summary>
    public bool BucketFill(Ray ray, bool contiguous, Predicate<Int3>? accepts = null)
    {
        if (FindStart(ray, orEmpty: _document.Is2DScene) is not var (model, start))
        {
            return false;
        }

        var color = _writer.Settings.EditColor;
        if (model.Voxels[start] != color && accepts?.Invoke(start) != false)
        {
            Replace(model, start, contiguous, () => color, mirrorsSweep: false);
        }

        return true;
    }

    /// <summary>Fills voxels with shades of the edit colour; they keep their opacity and glow.</summary>
    public bool BucketNoiseFill(Ray ray, bool contiguous) => NoiseFill(ray, contiguous, usesEditAlpha: false);

    /// <summary>Fills pixels, empty ones too, with shades of the edit colour at the edit opacity.</summary>
    public bool BucketNoiseFillAlphaSupport(Ray ray, bool contiguous) => NoiseFill(ray, contiguous, usesEditAlpha: true);

    /// <summary>
    /// Gives every cell of one of <see cref="ModelSpace.OptionalIds"/>' colour groups the edit colour, as an undo step of its own. Empty
    /// cells belong to no group, so a group below 0 changes nothing.
    /// </summary>
    public void ManualBucketFillRoomMode(int commonId)
    {
        if (commonId >= 0 && _writer.Model is { OptionalIds: { } groups } model)
        {
            var color = _writer.Settings.EditColor;
            _writer.Sweep(model, model.EditBounds, cell => groups[model.Voxels.IndexOf(cell)] == commonId, () => color, mirrored: false);
            _writer.Commit();
        }
    }

    private bool NoiseFill(Ray ray, bool contiguous, bool usesEditAlpha)
    {
        if (FindStart(ray, orEmpty: usesEditAlpha) is not var (model, start))
        {
            return false;
        }

        var alpha = usesEditAlpha ? _writer.Settings.EditColor.A : model.Voxels[start].A;
        Replace(model, start, contiguous, new NoiseColors(_writer.Settings.Color, alpha, _random).Next, mirrorsSweep: true);
        return true;
    }

    private (ModelSpace Model, Int3 Start)? FindStart(Ray ray, bool orEmpty) =>
        _writer.Model is { } model && (orEmpty ? model.FindCell(ray) : model.FindVoxel(ray)?.Cell) is { } start ? (model, start) : null;

    private void Replace(ModelSpace model, Int3 start, bool contiguous, Func<Rgba> nextColor, bool mirrorsSweep)
    {
        var grid = model.Voxels;
        var commonColor = grid[start];
        if (contiguous)
        {
            _writer.Flood(model, model.EditBounds, start, HasCommonColor, nextColor);
        }
        else
        {
            _writer.Sweep(model, model.EditBounds, HasCommonColor, nextColor, mirrorsSweep);
        }

        bool HasCommonColor(Int3 cell) => grid[cell] == commonColor;
    }
}
