/*
 * Times the logic of three endless games over 10,000 frames each and reports the mean frame. They
 * share one context, with its frame time and its seeded random numbers, so the order of the games
 * affects what each one draws. The stopwatch runs only around the update calls, which keeps
 * steering and restarts out of the time. The jump game is steered toward platforms; the road games
 * are begun again after each loss.
 */
using System.Diagnostics;
using Microsoft.Extensions.Logging.Abstractions;
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Storage;
using Quillmoor.Games.Endless;
using Quillmoor.Games.Endless.ColorPath;
using Quillmoor.Games.Endless.Jump;
using Quillmoor.Games.Endless.StairsHop;
using Quillmoor.Scene.Documents;
using Quillmoor.Scene.Settings;

namespace Quillmoor.Benchmarks;

/// <summary>The logic of the endless games, frame by frame, as a player steers them.</summary>
internal sealed class GamesBenchmark : IBenchmark
{
    private const int Frames = 10_000;

    public void Run(Bench bench)
    {
        var folder = Directory.CreateTempSubdirectory("quillmoor-bench-");
        try
        {
            var data = new GameData(new Preferences(new AppFolders(folder.FullName, folder.FullName, folder.FullName), NullLogger.Instance));
            // The context reads this variable through a closure, so a value assigned in the loop
            // reaches the game in its next update.
            var steering = 0;
            var context = new EndlessGameContext(data, new Random(5), NullLogger.Instance)
            {
                FrameTime = () => 1f / 60f,
                Steering = () => steering,
                ReadLibraryModel = new LibraryFiles(Resources.BesideApp(), NullLogger.Instance).ReadModel,
            };
            var game = new JumpGameModeController(context);
            game.LoadModel(new ModelSpace(context.ModelContext, new VoxelGrid(new Int3(64), Rgba.FromHex(0x3060c0))));
            game.Begin();

            var clock = new Stopwatch();
            for (var frame = 0; frame < Frames; frame++)
            {
                // A lost game is reset and begun before the next update, so all 10,000 frames time
                // a running game.
                if (game.GameOver)
                {
                    game.ResetGame();
                    game.Begin();
                }

                steering = Steer(game);
                clock.Start();
                game.UpdateFrame();
                clock.Stop();
            }

            // The stopwatch adds up its separate stretches, so dividing by the frames gives a
            // mean; a single slow frame hardly shows.
            bench.Report("endless_jump_frame", bench.InCopies(clock.Elapsed / Frames), atMost: 0.05);

            // The road games: a run unsteered, begun again at each loss; the collision test of Color Path in each frame too.
            foreach (var (row, road) in (ReadOnlySpan<(string, EndlessGame)>)
                     [("endless_stairs_hop_frame", new StairsHopGameModeController(context)), ("endless_color_path_frame", new ColorPathGameModeController(context))])
            {
                road.LoadModel(new ModelSpace(context.ModelContext, new VoxelGrid(new Int3(64), Rgba.FromHex(0x3060c0))));
                road.Begin();
                // Clears the time of the game before, as one stopwatch serves them all.
                clock.Reset();
                for (var frame = 0; frame < Frames; frame++)
                {
                    if (road.GameOver)
                    {
                        road.ResetGame();
                        road.Begin();
                    }

                    clock.Start();
                    // One fixed update goes with each frame update, and both count toward the
                    // frame.
                    road.FixedUpdateFrame();
                    road.UpdateFrame();
                    clock.Stop();
                }

                bench.Report(row, bench.InCopies(clock.Elapsed / Frames), atMost: 0.05);
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // Toward the platform above, as a player would.
    private static int Steer(JumpGameModeController game)
    {
        var at = game.PlayerRoot.LocalPosition;
        foreach (var platform in game.Platforms)
        {
            // Takes the first platform in the list's order that is higher than one unit below the
            // player, so a platform just underfoot can still be the target.
            if (platform.Position.Y > at.Y - 1f)
            {
                var gap = platform.Position.X - at.X;
                // Gives a direction of -1, 0 or 1: a player at X 0.5 and a platform at 2 give a
                // gap of 1.5, so 1. Within 0.3 it holds still, which avoids swinging from side to
                // side.
                return MathF.Abs(gap) < 0.3f ? 0 : Math.Sign(gap);
            }
        }

        return 0;
    }
}
