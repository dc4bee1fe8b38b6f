namespace Quillmoor.Core.Meshing.Chunks;

/// <summary>Hands out numbered slots of equal size, returned ones first.</summary>
internal sealed class SlotPool
{
    private readonly Stack<int> _returned = new();

    /// <summary>One more than the highest slot handed out: the size of a buffer that holds them all.</summary>
    public int Extent { get; private set; }

    public int InUse => Extent - _returned.Count;

    public int[] Take(int count)
    {
        var slots = new int[count];
        for (var i = 0; i < count; i++)
        {
            slots[i] = _returned.TryPop(out var slot) ? slot : Extent++;
        }

        return slots;
    }

    /// <summary>Takes slots back such that the next taker gets them in the same order.</summary>
    public void Return(int[] slots)
    {
        for (var i = slots.Length - 1; i >= 0; i--)
        {
            _returned.Push(slots[i]);
        }
    }

    public void Clear()
    {
        _returned.Clear();
        Extent = 0;
    }
}
