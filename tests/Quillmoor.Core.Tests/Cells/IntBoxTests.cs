/*
 * Pins the printed form of a box, taking the corner text from the corners' own formatting.
 */
namespace Quillmoor.Core.Tests.Cells;

public sealed class IntBoxTests
{
    [Fact]
    public void A_box_prints_its_corners()
    {
        var box = new IntBox(new Int3(1, 2, 3), new Int3(4, 5, 6));

        Assert.Equal($"IntBox {{ Min = {box.Min}, Max = {box.Max} }}", box.ToString());
    }
}
