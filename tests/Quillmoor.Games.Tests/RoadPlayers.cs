using System.Globalization;
using Quillmoor.Games.Endless.ColorPath;
using Quillmoor.Games.Endless.Pieces;
using Quillmoor.Games.Endless.StairsHop;
using Quillmoor.Games.Endless.Track;

namespace Quillmoor.Games.Tests;

/// <summary>Where a player of the road games means to be across, from what lies ahead as a person would see it.</summary>
public static class RoadPlayers
{
    /// <summary>
    /// The point of the next tile to land on, or when the hand cannot get there before the touch-down, the free lane nearest to it that
    /// it can reach; once the player means to lose, an obstacle of it.
    /// </summary>
    /// <param name="handSpeed">Units a second that the player moves the character across: fast for a drag, slower for a key.</param>
    public static float? StairsHopTarget(StairsHopGameModeController game, bool wantsToLose, float handSpeed = float.PositiveInfinity)
    {
        var length = game.Settings.TileLength;
        var next = game.CurrentTiles.Select(stretch => stretch.Piece)
            .Where(tile => StairsHopGameModeController.TileKinds.Contains(tile.Name) && tile.LocalPosition.Z + (length / 2f) > 0f)
            .OrderBy(tile => tile.LocalPosition.Z).FirstOrDefault();
        var shown = next?.Children.Where(child => child.IsActive).ToList() ?? [];
        var blocked = shown.Where(child => child.Name == "Slot").Select(slot => slot.LocalPosition.X).ToList();
        if (wantsToLose)
        {
            return blocked.Select(x => (float?)x).FirstOrDefault();
        }

        if (shown.FirstOrDefault(child => child.Name == "Point") is not { } point)
        {
            return null;
        }

        var landing = ((MathF.Floor((game.DistZ / length) - 0.5f) + 1.5f) * length) - game.DistZ;
        var time = landing / MathF.Max(game.Speed, game.Settings.MinSpeed);
        bool CanReach(float x) => MathF.Abs(x - game.PlayerMoveX) / handSpeed < time;
        var target = point.LocalPosition.X;
        return CanReach(target) ? target
            : game.Settings.Lanes.Where(lane => !blocked.Any(x => MathF.Abs(x - lane) < 0.1f) && CanReach(lane))
                .OrderBy(lane => MathF.Abs(lane - target)).Select(lane => (float?)lane).FirstOrDefault() ?? target;
    }

    /// <summary>
    /// The lane to make for in Color Path: one that the character can reach, at the speed its hand moves it across, without touching
    /// a piece of another colour on the way or once there, the one with most of its own colour first and then the nearest; when none
    /// is safe, it stays. Once the player means to lose, a lane with another colour.
    /// </summary>
    /// <param name="handSpeed">Units a second that the player moves the character across: fast for a drag, slower for a key.</param>
    public static float? ColorPathTarget(ColorPathGameModeController game, bool wantsToLose, float handSpeed = 17.5f)
    {
        var colour = game.CurrentColor.ToString(CultureInfo.InvariantCulture);
        var items = game.Course.Pieces.Where(piece => piece.Collider is { Tag: ColorPathGameModeController.ItemTag } && piece.IsActiveInWorld
                                                      && piece.Position.Z > -2f && piece.Position.Z < 12f).ToList();
        if (items.Count == 0)
        {
            return null;
        }

        bool IsOwn(CoursePiece piece) => piece.Name == colour;
        var lanes = game.Settings.Lanes;
        if (wantsToLose)
        {
            return lanes.Where(lane => items.Any(piece => !IsOwn(piece) && piece.Position.Z < 4f && MathF.Abs(piece.Position.X - lane) < 1f))
                .Select(lane => (float?)lane).FirstOrDefault();
        }

        var half = 0.35f * game.Settings.CharacterBaseScale.X;
        var speed = MathF.Max(game.Speed, game.Settings.MinSpeed);
        var x = game.PlayerMoveX;
        var safe = lanes.Where(lane => IsSafe(lane)).ToList();
        if (safe.Count == 0)
        {
            return x;
        }

        return safe.OrderByDescending(lane => items.Count(piece => IsOwn(piece) && piece.Position.Z < 6f && MathF.Abs(piece.Position.X - lane) < 1f))
            .ThenBy(lane => MathF.Abs(lane - x)).First();

        // Whether the move there, and a short stay, keeps clear of every piece of another colour while that piece is level with the
        // character's box.
        bool IsSafe(float lane)
        {
            var moveTime = MathF.Abs(lane - x) / handSpeed;
            var stayUntil = moveTime + 0.4f;
            foreach (var piece in items.Where(piece => !IsOwn(piece)))
            {
                var depth = 1f + (piece.LocalScale.Z / 2f) + 0.1f;
                var (level, past) = ((piece.Position.Z - depth) / speed, (piece.Position.Z + depth) / speed);
                if (past < 0f || level > stayUntil)
                {
                    continue;
                }

                var reach = half + (piece.LocalScale.X / 2f) + 0.05f;
                var (touchFrom, touchTo) = Beside(piece.Position.X, reach, lane, moveTime, stayUntil);
                if (touchFrom < MathF.Min(past, stayUntil) && touchTo > MathF.Max(level, 0f))
                {
                    return false;
                }
            }

            return true;
        }

        // When the character, going from x to the lane in moveTime and staying there, is within reach of a place across.
        (float From, float To) Beside(float at, float reach, float lane, float moveTime, float until)
        {
            float? first = null;
            var last = 0f;
            for (var t = 0f; t <= until; t += 0.01f)
            {
                var across = moveTime <= 0f ? lane : float.Lerp(x, lane, MathF.Min(t / moveTime, 1f));
                if (MathF.Abs(across - at) < reach)
                {
                    first ??= t;
                    last = t + 0.01f;
                }
            }

            return first is { } from ? (from, last) : (float.MaxValue, float.MinValue);
        }
    }

    /// <summary>The drag, as a share of the window's shorter side, that moves toward a place across by at most <paramref name="most"/> units.</summary>
    public static float DragShare(TrackGame game, float x, float most = 0.35f) => Math.Clamp(x - game.PlayerMoveX, -most, most) / game.HorizontalMoveSpeed;
}
