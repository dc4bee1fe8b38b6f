namespace Quillmoor.Journeys.Touring;

/// <summary>The stops of one group of screens. Derive from <see cref="Tour{TSelf}"/>.</summary>
public interface ITour
{
    IEnumerable<Stop> Stops { get; }
}
