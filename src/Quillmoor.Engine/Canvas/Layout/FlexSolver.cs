namespace Quillmoor.Engine.Canvas.Layout;

/// <summary>Shares the length of a row or column among its children.</summary>
internal static class FlexSolver
{
    private const float Tolerance = 0.01f;

    public static float[] Solve(float room, FlexItem[] items)
    {
        var rigid = items.Sum(item => item.Flex > 0f ? item.Min : item.Preferred);
        if (rigid > room + Tolerance)
        {
            // Even with the flexible ones at their least there is too little: the longest of the others are cut to one length.
            return Fill(room, items, (item, level) =>
                item.Flex > 0f ? item.Min : item.CanShrink ? Math.Clamp(level, item.Min, item.Preferred) : item.Preferred);
        }

        if (!items.Any(item => item.Flex > 0f))
        {
            return Array.ConvertAll(items, item => item.Preferred);
        }

        // Flexible items go by their shares, but none grows while another has less than it prefers.
        var allFit = items.Sum(item => item.Preferred) <= room + Tolerance;
        var leastFlex = items.Where(item => item.Flex > 0f).Min(item => item.Flex);
        return Fill(room, items, (item, level) => item.Flex <= 0f ? item.Preferred : allFit
            ? Math.Max(item.Preferred, Math.Min(level * item.Flex / leastFlex, item.Max))
            : Math.Clamp(level * item.Flex / leastFlex, item.Min, item.Preferred));
    }

    /// <summary>Raises a level, as of water, until the lengths that follow from it fill the room.</summary>
    private static float[] Fill(float room, FlexItem[] items, Func<FlexItem, float, float> lengthAt)
    {
        var (low, high) = (0f, Math.Max(0f, room));
        for (var step = 0; step < 24; step++)
        {
            var (level, total) = ((low + high) / 2f, 0f);
            foreach (var item in items)
            {
                total += lengthAt(item, level);
            }

            (low, high) = total > room ? (low, level) : (level, high);
        }

        return Array.ConvertAll(items, item => lengthAt(item, low));
    }
}
