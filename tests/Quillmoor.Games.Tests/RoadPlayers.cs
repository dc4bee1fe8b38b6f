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

    /// <summary>The lane of the character's colour in the next row of pieces, or a free one; once the player means to lose, another colour.</summary>
    public static float? ColorPathTarget(ColorPathGameModeController game, bool wantsToLose)
    {
        var colour = game.CurrentColor.ToString(CultureInfo.InvariantCulture);
        var items = game.Course.Pieces.Where(piece => piece.Collider is { Tag: ColorPathGameModeController.ItemTag } && piece.IsActiveInWorld
                                                      && piece.Position.Z > -1.2f && piece.Position.Z < 8f).ToList();
        if (items.Count == 0)
        {
            return null;
        }

        var nearest = items.Min(piece => piece.Position.Z);
        var row = items.Where(piece => piece.Position.Z < nearest + 0.5f).ToList();
        var target = wantsToLose
            ? row.Where(piece => piece.Name != colour).Select(piece => (float?)piece.Position.X).FirstOrDefault()
            : row.Where(piece => piece.Name == colour).Select(piece => (float?)piece.Position.X).FirstOrDefault();
        return target ?? game.Settings.Lanes.Where(lane => row.All(piece => MathF.Abs(piece.Position.X - lane) > 1f))
            .OrderBy(lane => MathF.Abs(lane - game.PlayerMoveX)).Select(lane => (float?)lane).FirstOrDefault();
    }

    /// <summary>The drag, as a share of the window's shorter side, that moves at most a third of a unit toward a place across.</summary>
    public static float DragShare(TrackGame game, float x) => Math.Clamp(x - game.PlayerMoveX, -0.35f, 0.35f) / game.HorizontalMoveSpeed;
}
