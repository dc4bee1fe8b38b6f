/*
 * Plays the shipped apple lesson from its real script and picture, with the test class itself
 * standing as the tutorial host. The constructor puts both assets where the scene's file access
 * looks, then builds the controller. One test judges the content: length, palette and pale
 * background. The other walks through the steps by skipping, which carries out each one through
 * the host, so a later step sees the drawing the earlier ones made.
 */
using Quillmoor.Core.Rasterizing;
using Quillmoor.Scene.State;
using Quillmoor.Scene.Tutorials;

namespace Quillmoor.Scene.Tests.Tutorials;

/// <summary>The lesson that ships: every step can be done by hand, and each fill has exactly its pixels to fill.</summary>
public sealed class AppleLessonTests : SceneFixture, ITutorialHost
{
    private readonly TutorialMode2DController _lesson;

    public AppleLessonTests()
    {
        foreach (var file in new[] { "Tutorials/Apple_1.txt", "Models/2DTutorial_Apple.png" })
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Temp[$"assets/{file}"])!);
            File.Copy(Path.Combine(Repository.Assets, file), Temp[$"assets/{file}"]);
        }

        _lesson = new(Scene, Log);
    }

    GameplayController ITutorialHost.Scene => Scene;

    public CameraAmounts Amounts => _lesson.Amounts;

    public int LayersCount => Scene.Spaces.Count;

    public int HighlightedLayer { get; private set; } = -1;

    void ITutorialHost.ChooseTool(VoxelTool tool) => Scene.Tools.CurrentTool = tool;

    /// <summary>
    /// Takes the next free depth and the size of the first layer, so the scene must already hold
    /// one.
    /// </summary>
    void ITutorialHost.AddLayer() => Scene.Content.CreateNewEmptySpace((0, 0, Scene.Spaces.Count), Scene.Spaces[0].Size);

    void ITutorialHost.SelectLayer(int index) => (HighlightedLayer, Scene.SelectedSpace) = (index, Scene.Spaces[index]);

    [Fact]
    public void The_apple_is_a_short_lesson_over_a_pale_opaque_picture_in_colours_that_cannot_be_mistaken()
    {
        var (script, picture) = _lesson.Load("Apple_1");

        Assert.Equal("2DTutorial_Apple", script.Source);
        Assert.True(picture!.Voxels.Size is { X: >= 16, Y: >= 16 });
        var tones = picture.Voxels.Cells.Where(cell => cell.A > 0).Distinct().ToList();
        Assert.All(tones, tone => Assert.True(tone.A == 127 && Math.Min(tone.R, Math.Min(tone.G, tone.B)) >= 180, $"{tone}"));
        // Four steps are left out of the count, so the whole script has 16 to 20.
        Assert.InRange(script.Steps.Count - 4, 12, 16);

        var colors = script.Steps.OfType<TutorialStepChooseNewColorInfo>().Select(step => step.Color).ToList();
        // The n-th choice of colour must be the n-th entry of the script's palette, at opacity
        // 127.
        Assert.All(colors.Index(), pair => Assert.Equal(script.Colors[pair.Index] with { A = 127 }, pair.Item));
        // A pick is accepted within a summed difference of four, so two lesson colours, or a
        // colour and a background tone, must differ by more than that to be told apart.
        Assert.All(colors, color => Assert.All(colors.Concat(tones).Where(other => other != color), other =>
            Assert.True(Math.Abs(color.R - other.R) + Math.Abs(color.G - other.G) + Math.Abs(color.B - other.B) > 4, $"{color} {other}")));
    }

    [Fact]
    public void Each_step_can_be_done_in_its_turn_and_each_fill_reaches_exactly_its_targets()
    {
        var (script, picture) = _lesson.Load("Apple_1");
        Scene.SelectedSpace = Scene.Imports.AddLibraryModel(picture!, isPicture: true, Int3.Zero);
        _lesson.Begin("Apple_1", script);
        // A step that asks for a tool is complete as soon as that tool is current, so the walk
        // must begin with one the first such step does not ask for.
        Scene.Tools.CurrentTool = VoxelTool.Add;

        while (_lesson.CurrentStepType != TutorialStepType.Done)
        {
            if (_lesson.Step is TutorialStepPointsInfo { Type: TutorialStepType.BucketFill } fill)
            {
                var (layer, reached) = (Scene.SelectedSpace!, new HashSet<Int3>());
                var tone = layer.Voxels[fill.VoxelPoints[0]];
                // reached.Add is false for a cell seen before, so the predicate also stops the
                // flood from going round again. The result must equal the targets as a set: a leak
                // and a missed pixel both fail.
                FloodFill.Run(layer.Voxels.Box, fill.VoxelPoints[0], cell => layer.Voxels[cell] == tone && reached.Add(cell));
                Assert.True(reached.SetEquals(fill.Targets), $"step {_lesson.CurrentStep}");
            }

            // Nothing is done before its step asks for it, or the step would pass unseen.
            Assert.False(_lesson.Step.IsStepComplete(this), $"step {_lesson.CurrentStep}");

            var at = _lesson.CurrentStep;
            // Skipping does the step's work and moves on by exactly one, which also guarantees
            // that this loop ends.
            _lesson.SkipStep(this);
            Assert.Equal(at + 1, _lesson.CurrentStep);
        }

        // The imported picture and one layer added on the way.
        Assert.Equal(2, Scene.Spaces.Count);
    }
}
