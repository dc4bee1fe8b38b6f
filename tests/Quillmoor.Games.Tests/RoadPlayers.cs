using System.Globalization;
using Quillmoor.Games.Endless.ColorPath;
using Quillmoor.Games.Endless.StairsHop;
using Quillmoor.Games.Endless.Track;

namespace Quillmoor.Games.Tests;

/// <summary>Where a player of the road games means to be across, from what lies ahead as a person would see it.</summary>
public static class RoadPlayers
{
    /// <summary>The point of the next tile to land on; once the player means to lose, an obstacle of it.</summary>
    public static float? StairsHopTarget(StairsHopGameModeController game, bool wantsToLose)
    {
        var half = game.Settings.TileLength / 2f;
        var next = game.CurrentTiles.Select(stretch => stretch.Piece)
            .Where(tile => StairsHopGameModeController.TileKinds.Contains(tile.Name) && tile.LocalPosition.Z + half > 0f)
            .OrderBy(tile => tile.LocalPosition.Z).FirstOrDefault();
        var shown = next?.Children.Where(child => child.IsActive).ToList() ?? [];
        return wantsToLose
            ? shown.Where(child => child.Name == "Slot").Select(slot => (float?)slot.LocalPosition.X).FirstOrDefault()
            : shown.Where(child => child.Name == "Point").Select(point => (float?)point.LocalPosition.X).FirstOrDefault();
    }

    /// <summary>
    /// A lane with nothing of another colour in the stretch just ahead, the one with most of the character's colour first; once the
    /// player means to lose, a lane with another colour.
    /// </summary>
    public static float? ColorPathTarget(ColorPathGameModeController game, bool wantsToLose)
    {
        var colour = game.CurrentColor.ToString(CultureInfo.InvariantCulture);

        // A piece is a danger until it is past the collision box's depth and its own.
        var items = game.Course.Pieces.Where(piece => piece.Collider is { Tag: ColorPathGameModeController.ItemTag } && piece.IsActiveInWorld
                                                      && piece.Position.Z > -1.6f && piece.Position.Z < 4f).ToList();
        if (items.Count == 0)
        {
            return null;
        }

        List<CoursePieceView> In(float lane) => [.. items.Where(piece => MathF.Abs(piece.Position.X - lane) < 1f).Select(piece => new CoursePieceView(piece.Name == colour))];
        var lanes = game.Settings.Lanes;
        if (wantsToLose)
        {
            return lanes.Where(lane => In(lane).Any(piece => !piece.IsOwn)).Select(lane => (float?)lane).FirstOrDefault();
        }

        return lanes.Where(lane => In(lane).All(piece => piece.IsOwn))
            .OrderByDescending(lane => In(lane).Count).ThenBy(lane => MathF.Abs(lane - game.PlayerMoveX))
            .Select(lane => (float?)lane).FirstOrDefault();
    }

    /// <summary>The drag, as a share of the window's shorter side, that moves toward a place across by at most <paramref name="most"/> units.</summary>
    public static float DragShare(TrackGame game, float x, float most = 0.35f) => Math.Clamp(x - game.PlayerMoveX, -most, most) / game.HorizontalMoveSpeed;

    private readonly record struct CoursePieceView(bool IsOwn);
}
