using Quillmoor.Games.Endless.Pieces;

namespace Quillmoor.Games.Endless;

/// <summary>
/// The landing test of the games that bounce on platforms: three rays straight down from the character's feet, at −0.5, 0 and +0.5
/// across, as long as 1.5 times this frame's fall. The first ray that meets an accepted box decides, with its nearest such box.
/// </summary>
public sealed class Landing(QueryWorld world)
{
    private static readonly float[] Offsets = [-0.5f, 0f, 0.5f];

    private readonly List<QueryHit> _hits = [];

    /// <param name="ignoredTag">A tag whose boxes the rays pass through; null to take every box.</param>
    public QueryHit? Find(Vector3 feet, float verticalSpeed, float deltaTime, string? ignoredTag = null, string? alsoIgnoredTag = null)
    {
        var length = MathF.Abs(verticalSpeed * deltaTime * 1.5f);
        foreach (var offset in Offsets)
        {
            world.Raycast(feet + new Vector3(offset, 0f, 0f), -Vector3.UnitY, length, _hits);
            foreach (var hit in _hits)
            {
                if (hit.Collider.Tag != ignoredTag && hit.Collider.Tag != alsoIgnoredTag)
                {
                    return hit;
                }
            }
        }

        return null;
    }

    /// <summary>Sets a falling platform going when the box that was landed on is one.</summary>
    public static void TriggerFall(QueryHit hit)
    {
        if (hit.Collider.Name == "Fake" && hit.Collider.Piece.Falling is { } falling)
        {
            falling.ShouldFall = true;
        }
    }
}
