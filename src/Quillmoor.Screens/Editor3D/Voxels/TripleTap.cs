namespace Quillmoor.Screens.Editor3D.Voxels;

/// <summary>Notices the third of three touches in quick succession.</summary>
internal sealed class TripleTap
{
    private const double LongestGap = 0.2;

    private int _count;
    private double _lastTime;

    /// <summary>Counts a touch that begins at a time in seconds, and tells whether it follows two others closely.</summary>
    public bool Register(double time)
    {
        _count = time - _lastTime <= LongestGap ? _count : 0;
        if (_count == 2)
        {
            return true;
        }

        (_count, _lastTime) = (_count + 1, time);
        return false;
    }

    public void Reset() => _count = 0;
}
