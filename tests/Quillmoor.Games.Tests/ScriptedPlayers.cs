using Quillmoor.Games.Endless;
using Quillmoor.Games.Endless.BirdNavigate;
using Quillmoor.Games.Endless.ColorPath;
using Quillmoor.Games.Endless.StairsHop;
using Quillmoor.Games.Endless.Track;
using Quillmoor.Games.Endless.Jump;
using Quillmoor.Games.Endless.VoxelSmash;

namespace Quillmoor.Games.Tests;

/// <summary>
/// Players that look at the course as a person would and press what a person would: well while they mean to score, and then badly
/// on purpose, so that a run both scores and ends.
/// </summary>
public static class ScriptedPlayers
{
    /// <summary>Steers Jump under the next platform above the last landing; once it means to lose, away from every platform.</summary>
    public static void Jump(JumpGameModeController game, GameFixture fixture, bool wantsToLose)
    {
        var at = game.PlayerRoot.LocalPosition;
        var target = game.Platforms.Where(platform => platform.Position.Y > game.LastTileLanded + 0.3f)
            .OrderBy(platform => platform.Position.Y).Select(platform => platform.Position.X).DefaultIfEmpty(at.X).First();
        if (wantsToLose)
        {
            // The place across that lies farthest from every platform below, to fall through.
            var below = game.Platforms.Where(platform => platform.Position.Y < at.Y).ToList();
            var half = game.Settings.XWrapRange / 2f;
            target = Enumerable.Range(0, 25).Select(step => -half + (step * half / 12f))
                .OrderByDescending(x => below.Select(platform => MathF.Abs(platform.Position.X - x) - (platform.LocalScale.X / 2f))
                    .DefaultIfEmpty(99f).Min())
                .First();
        }

        var gap = target - at.X;
        fixture.Steering = Math.Abs(gap) < 0.3f ? 0 : Math.Sign(gap);
    }

    /// <summary>Holds the press in Voxel Smash unless a losing piece is about to come under the character; once it means to lose, always.</summary>
    public static bool VoxelSmash(VoxelSmashGameModeController game, bool wantsToLose)
    {
        if (wantsToLose || game.SpecialPowerLeft > 0 || game.Platforms.Count == 0)
        {
            return true;
        }

        var ring = game.Platforms[0];
        var at = game.PlayerRoot.Position;
        var nearest = ring.Children[0].Children.OrderBy(piece => Vector3.Distance(piece.Position, at)).Take(3);
        return nearest.All(piece => piece.Name != "Lose");
    }

    /// <summary>Keeps the bird at the height of the widest gap between the spikes ahead; once it means to lose, at a spike.</summary>
    public static bool BirdNavigate(BirdNavigateGameModeController game, bool wantsToLose)
    {
        var spikes = (game.XMoveSign >= 0 ? game.RightObstacles : game.LeftObstacles).Select(spike => spike.Position.Y).ToList();
        float target;
        if (wantsToLose && spikes.Count > 0)
        {
            target = spikes[0] - 0.3f;
        }
        else
        {
            target = SafeHeight(spikes, game.PlayerRoot.LocalPosition.Y);
        }

        return game.PlayerVelocity.Y <= 0f && game.PlayerRoot.LocalPosition.Y < target;
    }

    /// <summary>Drags Stairs Hop onto the point of the next tile to land on; once it means to lose, onto an obstacle.</summary>
    public static void StairsHop(StairsHopGameModeController game, bool wantsToLose) =>
        DragToward(game, RoadPlayers.StairsHopTarget(game, wantsToLose) ?? game.PlayerMoveX);

    /// <summary>Drags Color Path into the lane of the character's colour in the next row, or a free lane; once it means to lose, onto another colour.</summary>
    public static void ColorPath(ColorPathGameModeController game, bool wantsToLose) =>
        DragToward(game, RoadPlayers.ColorPathTarget(game, wantsToLose) ?? game.PlayerMoveX);

    /// <summary>Plays until the game is over or the frames run out; the player decides each frame. Returns the frames played.</summary>
    public static int Play(EndlessGame game, int frames, Action<bool> decide, float loseFrom)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            if (game.GameOver)
            {
                return frame;
            }

            decide(game.Score >= loseFrom);
            game.FixedUpdateFrame();
            game.UpdateFrame();
        }

        return frames;
    }

    // A drag of at most a third of a unit a frame toward a place across, as a hand would move.
    private static void DragToward(TrackGame game, float x) => game.Steer(RoadPlayers.DragShare(game, x));

    // The lowest point of the flight nearest to where the bird is, that keeps the whole bounce clear of every spike.
    private static float SafeHeight(List<float> spikes, float y)
    {
        var heights = Enumerable.Range(-8, 25).Select(step => step * 0.5f).ToList();
        float ClearanceAt(float low) => spikes.Select(spike => Clearance(spike, low, low + 3f)).DefaultIfEmpty(99f).Min();
        var safe = heights.Where(low => ClearanceAt(low) >= 0.7f).OrderBy(low => MathF.Abs(low - y)).ToList();
        return safe.Count > 0 ? safe[0] : heights.OrderByDescending(ClearanceAt).First();
    }

    private static float Clearance(float spike, float low, float high) =>
        spike < low ? low - spike : spike > high ? spike - high : -MathF.Min(spike - low, high - spike);
}
