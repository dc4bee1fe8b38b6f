using Quillmoor.Core.Cells;

namespace Quillmoor.Formats;

/// <summary>What the models of one file may ask for. A few bytes can describe gigabytes, so readers check before they allocate.</summary>
internal static class SceneLimits
{
    private const int MaxModels = 1 << 16;
    private const long MaxBytes = 4L << 30;

    // Single precision no longer tells neighbouring cells apart beyond this.
    private const int MaxCoordinate = 1 << 24;

    public static Int3 CheckSize(Int3 size) => VoxelGrid.IsValidSize(size)
        ? size
        : throw new UnreadableFileException($"A model in the file has the size {size}; each side must be from 1 to {VoxelGrid.MaxSize}.");

    public static Int3 CheckPosition(Int3 position) => position.Smallest >= -MaxCoordinate && position.Largest <= MaxCoordinate
        ? position
        : throw Refusal.Damaged("a model lies impossibly far away");

    public static void CheckCount(int models)
    {
        if (models > MaxModels)
        {
            throw new UnreadableFileException($"The file holds more than {MaxModels} models.");
        }
    }

    public static void CheckMemory(IEnumerable<Int3> sizes)
    {
        if (sizes.Sum(size => size.Volume) * sizeof(uint) > Math.Min(MaxBytes, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / 2))
        {
            throw new UnreadableFileException("The models in the file are too large to fit in memory together.");
        }
    }
}
