/*
 * Tests undo and redo as a whole: after random edits, walking the history must lead back through
 * the same scenes. EditAtRandom describes the scene as text after each edit, filed under the
 * number of steps so far, and WalkBackAndForth compares those texts while it undoes and redoes.
 * Settle runs before each comparison in both phases, so that layer depths are worked out alike.
 */
using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using CsCheck;
using Quillmoor.Core.Models;
using Quillmoor.Scene.Undo.Records;

namespace Quillmoor.Scene.Tests.Undo;

public sealed class UndoPropertyTests
{
    [Fact]
    public void Any_edits_undone_and_redone_pass_through_the_same_scenes()
    {
        // Samples run on several threads at once and share this set.
        var typesSeen = new ConcurrentDictionary<RecordType, bool>();

        Gen.Select(Gen.Bool, Gen.Int, Gen.Int[1, 60]).Sample(
            (is2DScene, seed, editCount) =>
            {
                using var fixture = new SceneFixture();
                // Must be set before the RandomEditor is made, since its constructor chooses the
                // edits by it.
                fixture.Scene.Is2DScene = is2DScene;
                var scenes = EditAtRandom(fixture.Scene, new Random(seed), editCount);
                foreach (var record in Directory.GetFiles(fixture.Folders.Cache))
                {
                    // The first byte of a record file is its type.
                    typesSeen[(RecordType)File.ReadAllBytes(record)[0]] = true;
                }

                WalkBackAndForth(fixture.Scene, scenes);
            },
            iter: 150);

        // Fails if the samples together missed a record type, so a new type needs an edit in
        // RandomEditor that produces it.
        Assert.Equal(Enum.GetValues<RecordType>(), typesSeen.Keys.Order());
    }

    /// <summary>The scene after each edit, by the number of steps then in the history. An edit can be several steps, or none.</summary>
    private static Dictionary<int, string> EditAtRandom(GameplayController scene, Random random, int editCount)
    {
        var editor = new RandomEditor(scene, random);
        var steps = 0;
        // Counting starts after the editor has placed its first models, so step 0 is the scene
        // with those models in it.
        scene.History.Events.CommandAdded += () => steps++;
        var scenes = new Dictionary<int, string> { [0] = Describe(scene) };
        for (var i = 0; i < editCount; i++)
        {
            editor.Edit();
            Settle(scene);
            // An edit that pushed nothing finds its number taken, and the check below then demands
            // an unchanged scene. So a change that was not recorded fails here.
            scenes.TryAdd(steps, Describe(scene));
            Assert.Equal(scenes[steps], Describe(scene));
        }

        return scenes;
    }

    private static void WalkBackAndForth(GameplayController scene, Dictionary<int, string> scenes)
    {
        var (step, last) = (scenes.Keys.Max(), scenes.Keys.Max());
        // Undoes everything, redoes everything and undoes it again, as the second undo works on
        // what redo rebuilt.
        foreach (var goal in new[] { 0, last, 0 })
        {
            while (step != goal)
            {
                Assert.True(goal < step ? scene.Undo() : scene.Redo());
                step += Math.Sign(goal - step);
                Settle(scene);
                Assert.All(Selected(scene), model => Assert.Contains(model, scene.Spaces));
                // An edit of several steps leaves gaps: if the first edit pushes two, there are
                // texts for 0 and 2, and step 1 is passed without a comparison.
                if (scenes.TryGetValue(step, out var expected))
                {
                    Assert.Equal(expected, Describe(scene));
                }
            }
        }

        Assert.False(scene.History.HasUndo());
    }

    /// <summary>What the pixel editor does to the depths after each action.</summary>
    private static void Settle(GameplayController scene)
    {
        if (scene.Is2DScene)
        {
            scene.Document.UpdateLayerOrder();
            scene.Selection.FollowSelectedLayer(scene.Document);
        }
    }

    /// <summary>
    /// The selected space is included for a drawing only, and OfType drops the nulls.
    /// </summary>
    private static IEnumerable<ModelSpace> Selected(GameplayController scene) => scene.Document.MultiSelectedSpaces
        .Concat([scene.Document.WorldSelectedModelSpace, scene.Is2DScene ? scene.SelectedSpace : null])
        .OfType<ModelSpace>();

    // Models come back at the end of a scene's list, so only a drawing's order counts.
    private static string Describe(GameplayController scene) => string.Join('\n', [
        .. scene.Spaces.OrderBy(model => scene.Is2DScene ? 0 : model.Guid).Select(Describe),
        scene.Selection.Floating is { } floating ? Describe(floating) : "",
        $"{(scene.View.ShowFloorGrid, scene.View.ShowWireframe, scene.View.ShowBaseFloor, scene.View.GhostMode, scene.Rig.ViewType)}",
        $"{(scene.Lights.LightXAngle, scene.Lights.LightYAngle, scene.Lights.LightIntensity, scene.Lights.Shadows)}",
        $"{(scene.Sky.SkyColor, scene.Sky.SkyColor2, scene.Sky.FloorColor)}",
    ]);

    private static string Describe(ModelSpace model) =>
        $"{model.Guid} {model.ToSnapshot()} {Convert.ToHexString(MemoryMarshal.AsBytes(model.Voxels.Packed))}";
}
