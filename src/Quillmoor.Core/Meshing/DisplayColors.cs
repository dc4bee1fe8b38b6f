using System.Collections.Concurrent;

namespace Quillmoor.Core.Meshing;

/// <summary>
/// Shows cells in other colours than their own, as the schematic preview does with the nearest wool. Cells keep their alpha.
/// </summary>
/// <param name="substitute">
/// Gives the colour to show for a cell's. Its answers are remembered, and it is called from several threads.
/// </param>
public sealed class DisplayColors(Func<Rgba, Rgba> substitute)
{
    private readonly ConcurrentDictionary<Rgba, Rgba> _known = new();

    public Rgba Of(Rgba cell) => _known.GetOrAdd(cell, substitute) with { A = cell.A };
}
