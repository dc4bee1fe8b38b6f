using Quillmoor.Core.Cells;
using Quillmoor.Scene.Tutorials;

namespace Quillmoor.Library.Converting;

/// <summary>
/// Writes a drawing lesson that paints a drawing as it is: each layer after the first is added and chosen, and each colour of a
/// layer is picked and painted over its pixels, in the order the colours are met. The lesson's palette holds every colour once.
/// </summary>
internal static class LessonScript
{
    /// <param name="source">The built-in picture the lesson draws over, if any.</param>
    public static string Write(IReadOnlyList<VoxelGrid> layers, string? source)
    {
        var text = new StringWriter();
        var writer = new TutorialScriptWriter(text);
        var groups = layers.Select(Groups).ToList();
        var palette = groups.SelectMany(layer => layer.Select(group => group.Color with { A = Voxel.OpacityMax })).Distinct().ToList();
        writer.WriteColorCount(palette.Count);
        if (source is not null)
        {
            writer.WriteSource(source);
        }

        writer.WriteSelectPaintTool();
        foreach (var (index, layer) in groups.Index())
        {
            if (index > 0)
            {
                writer.WriteAddLayer(index + 1);
                writer.WriteSelectLayer(index);
            }

            foreach (var (color, pixels) in layer)
            {
                writer.WriteColorBlock(color, palette.IndexOf(color with { A = Voxel.OpacityMax }), pixels);
            }
        }

        return text.ToString();
    }

    /// <summary>The filled pixels of a layer by colour, in the order the colours are met, row by row from the top.</summary>
    private static List<(Rgba Color, List<Int3> Pixels)> Groups(VoxelGrid layer)
    {
        var groups = new List<(Rgba Color, List<Int3> Pixels)>();
        var places = new Dictionary<Rgba, int>();
        for (var y = layer.Size.Y - 1; y >= 0; y--)
        {
            for (var x = 0; x < layer.Size.X; x++)
            {
                var color = layer[x, y, 0];
                if (color.IsEmpty)
                {
                    continue;
                }

                if (!places.TryGetValue(color, out var place))
                {
                    places[color] = place = groups.Count;
                    groups.Add((color, []));
                }

                groups[place].Pixels.Add(new(x, y, 0));
            }
        }

        return groups;
    }
}
