using Quillmoor.Core.Models;

namespace Quillmoor.Games.Endless.Pieces;

/// <summary>
/// The small voxel models that the games build their courses from, in the library's blocky look: a lit top, a darker body and a
/// speckle that comes from the cell's place, so a recipe gives the same model every time.
/// </summary>
public static class Recipes
{
    /// <summary>A slab: its top layer in <paramref name="top"/>, the rest in <paramref name="body"/>, with a darker rim below.</summary>
    public static PieceLook Slab(ModelContext context, Vector3 size, int top, int body, int cellsPerUnit = 4)
    {
        var cells = new Int3(Cells(size.X, cellsPerUnit), Math.Max(2, Cells(size.Y, cellsPerUnit)), Cells(size.Z, cellsPerUnit));
        return PieceLook.Make(context, cells, size, (cell, n) =>
        {
            var color = cell.Y == n.Y - 1 ? top : body;
            var shade = cell.Y == 0 ? 0.78f : 1f - (0.08f * Speckle(cell));
            return Shade(color, shade);
        });
    }

    /// <summary>A spike: a pyramid whose point faces along +x or −x, on a foot against the wall.</summary>
    public static PieceLook Spike(ModelContext context, Vector3 size, int color, bool pointsLeft)
    {
        var cells = new Int3(6, 6, 6);
        return PieceLook.Make(context, cells, size, (cell, n) =>
        {
            var along = pointsLeft ? n.X - 1 - cell.X : cell.X;
            var reach = (n.Y / 2f) * (1f - (along / (float)n.X));
            var (dy, dz) = (MathF.Abs(cell.Y + 0.5f - (n.Y / 2f)), MathF.Abs(cell.Z + 0.5f - (n.Z / 2f)));
            return MathF.Max(dy, dz) < reach + 0.01f ? Shade(color, 1f - (0.1f * along / n.X) - (0.06f * Speckle(cell))) : Rgba.Clear;
        });
    }

    /// <summary>A one-colour cube with a speckle, for effects and plain blocks.</summary>
    public static PieceLook Block(ModelContext context, Vector3 size, int color, int cells = 3) =>
        PieceLook.Make(context, new Int3(cells), size, (cell, _) => Shade(color, 1f - (0.1f * Speckle(cell))));

    /// <summary>A panel striped across, for walls and backdrops.</summary>
    public static PieceLook Panel(ModelContext context, Vector3 size, Int3 cells, int color, int stripe) =>
        PieceLook.Make(context, cells, size, (cell, _) => Shade(cell.Y % 4 == 0 ? stripe : color, 1f - (0.05f * Speckle(cell))));

    private static int Cells(float units, int perUnit) => Math.Max(1, (int)MathF.Round(units * perUnit));

    // 0, 1 or 2 from the cell's place: a fixed speckle, the same in every run.
    private static int Speckle(Int3 cell) => (int)((((uint)cell.X * 73856093u) ^ ((uint)cell.Y * 19349663u) ^ ((uint)cell.Z * 83492791u)) % 3u);

    private static Rgba Shade(int rgb, float share)
    {
        var color = Rgba.FromHex(rgb);
        return new Rgba((byte)(color.R * share), (byte)(color.G * share), (byte)(color.B * share));
    }
}
