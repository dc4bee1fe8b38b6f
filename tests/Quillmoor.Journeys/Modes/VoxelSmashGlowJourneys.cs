/*
 * Plays the voxel smash game through real mouse events and checks, frame by frame, that the glow
 * is drawn just while special power is above zero. Watch steps the app and records a pair of power
 * and glow per frame in one shared list, which the closing assertions read as a whole. The order
 * matters: the ring is marked special before the press, and made ordinary again before the second
 * press.
 */
using Quillmoor.Games.Endless.VoxelSmash;
using Quillmoor.Scene.Modes;

namespace Quillmoor.Journeys.Modes;

public sealed class VoxelSmashGlowJourneys
{
    private static readonly Vector2 PlayArea = new(200f, 400f);

    [Fact]
    public void A_special_ring_smashed_by_a_held_press_lights_the_glow_for_exactly_as_long_as_its_power_lasts()
    {
        using var app = new Journey();
        EndlessTour.Play(app, GameMode.VoxelSmash);
        var smash = (VoxelSmashGameModeController)app.Run.SceneController.CurrentEndlessGame!;
        var frames = new List<(int Power, bool Glows)>();

        // The ring that the character bounces on is all special.
        foreach (var piece in smash.Platforms[0].Children[0].Children)
        {
            piece.Name = "Special";
        }

        Press(true);
        Watch(until: () => smash.SpecialPowerLeft > 0);
        // The press is held until the power is used up, so the countdown to zero is recorded
        // without a gap.
        Watch(until: () => smash.SpecialPowerLeft == 0);
        Press(false);
        // A positive vertical velocity means that the character has bounced off a ring again, so
        // the next press starts from ordinary play.
        Watch(until: () => smash.PlayerVelocity.Y > 0f);

        // One more ordinary smash spends what is left.
        foreach (var piece in smash.Platforms[0].Children[0].Children)
        {
            piece.Name = "Piece";
        }

        Press(true);
        Watch(until: () => smash.SpecialPowerLeft < 0);
        Press(false);
        // Thirty frames below zero are recorded, so a glow that came back after the power ran out
        // would be caught.
        Watch(until: () => frames.Count(frame => frame.Power < 0) >= 30);

        Assert.False(smash.GameOver);
        Assert.All(frames, frame => Assert.Equal(frame.Power > 0, frame.Glows));

        // The special ring takes the first of its fifteen as it breaks.
        Assert.All([14, 1, 0, -1], power => Assert.Contains(frames, frame => frame.Power == power));

        void Press(bool isDown) => app.Send(new MouseMoveEvent(PlayArea), new MouseButtonEvent(MouseButton.Left, isDown, PlayArea));

        void Watch(Func<bool> until)
        {
            // The condition is tested before each step, so one that already holds records no
            // frame. The wait gives up after 1200 frames, and the assertion below then fails.
            for (var frame = 0; frame < 60 * 20 && !until(); frame++)
            {
                app.Step();
                frames.Add((smash.SpecialPowerLeft, app.Run.DrawQueue.Submissions.Any(submission => submission.Material.Shader == PowerGlow.Look)));
            }

            Assert.True(until(), $"The power stands at {smash.SpecialPowerLeft}, the game over: {smash.GameOver}.");
        }
    }
}
