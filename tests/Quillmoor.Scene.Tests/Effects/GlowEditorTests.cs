/*
 * Checks how a glow editor, opened on a scene, lists the glowing colours of the models and changes
 * their alpha. Each test fills models first, because Open gathers the lights, then calls Change,
 * with Select before it where another light than the first is meant, and ends with Save, Cancel or
 * a look at the cells. Alpha Voxel.OpacityMax marks a plain cell.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Scene.Effects;

namespace Quillmoor.Scene.Tests.Effects;

public sealed class GlowEditorTests : SceneFixture
{
    private static readonly Rgba GlowingRed = Red with { A = 200 };

    [Fact]
    public void Colours_that_glow_are_listed_once_each_by_all_four_bytes_in_the_order_found()
    {
        // The last index runs fastest in the search: [0, 0, 1] and [0, 0, 2] come before the red
        // at [0, 1, 0], although [3, 0, 0] is written first.
        var model = AddModel(new Int3(4), Blue);
        (model.Voxels[3, 0, 0], model.Voxels[0, 0, 1], model.Voxels[0, 0, 2]) = (GlowingRed, Green with { A = 255 }, GlowingRed with { A = 201 });
        model.Voxels[0, 1, 0] = GlowingRed;

        var editor = GlowEditor.Open(Scene);

        Assert.Equal([Green with { A = 255 }, GlowingRed with { A = 201 }, GlowingRed], editor.Lights);
        Assert.Equal(255, editor.Select(0));
    }

    [Fact]
    public void A_change_recolours_every_model_and_saving_records_one_step_for_each()
    {
        var (first, second) = (AddModel(new Int3(2), GlowingRed), AddModel(new Int3(3), Blue, (5, 0, 0)));
        second.Voxels[1, 1, 1] = GlowingRed;
        var steps = Scene.History.StepsInEffect;
        var editor = GlowEditor.Open(Scene);

        // Strength 0 turns the glow into plain opacity, not into alpha 0, and the editor can still
        // raise the same cells to 255 afterwards.
        editor.Change(0f);
        Assert.Equal(Voxel.OpacityMax, first.Voxels[0, 0, 0].A);
        editor.Change(255f);
        Assert.Equal((255, 255), (first.Voxels[1, 1, 1].A, second.Voxels[1, 1, 1].A));
        editor.Save();

        Assert.Equal(steps + 2, Scene.History.StepsInEffect);
        // The steps are undone last model first, so one undo returns the second model to 200 while
        // the first keeps 255.
        Scene.Undo();
        Assert.Equal((255, 200), (first.Voxels[1, 1, 1].A, second.Voxels[1, 1, 1].A));
        Scene.Undo();
        Assert.Equal(200, first.Voxels[1, 1, 1].A);
    }

    [Fact]
    public void Plain_cells_of_a_glow_s_colour_are_never_touched_and_cancel_puts_every_glow_back()
    {
        var model = AddModel(new Int3(3), Red);
        model.Voxels[1, 1, 1] = GlowingRed;
        var before = model.Voxels.Clone();
        var editor = GlowEditor.Open(Scene);

        // At 0 the glowing cell equals its 26 plain neighbours. The next change must still find
        // that one cell alone, so matching by current colour would not do.
        editor.Change(0f);
        editor.Change(180f);
        Assert.Equal(1, model.Voxels.Cells.Count(cell => cell.A != Voxel.OpacityMax));
        Assert.Equal(26, model.Voxels.Cells.Count(cell => cell == Red));

        editor.Cancel();
        Assert.True(before.ContentEquals(model.Voxels));
        Assert.False(Scene.History.HasUndo());
    }

    [Fact]
    public void Without_glowing_cells_nothing_is_listed_or_changed_and_saving_still_records_a_step_for_each_model()
    {
        var model = AddModel(new Int3(2), Red);
        AddModel(new Int3(2), Blue, (4, 0, 0));
        var editor = GlowEditor.Open(Scene);

        editor.Change(100f);
        editor.Save();

        Assert.Empty(editor.Lights);
        Assert.All(model.Voxels.Cells, cell => Assert.Equal(Red, cell));
        Assert.Equal(2, Scene.History.StepsInEffect);
    }

    [Fact]
    public void A_colour_that_glows_only_in_a_later_model_changes_that_model_alone()
    {
        var first = AddModel(new Int3(2), GlowingRed);
        var glowingGreen = Green with { A = 220 };
        var second = AddModel(new Int3(2), glowingGreen, (4, 0, 0));
        var editor = GlowEditor.Open(Scene);

        // Light 0 comes from the first model and light 1 from the second.
        editor.Select(1);
        editor.Change(0f);
        editor.Save();

        Assert.All(first.Voxels.Cells, cell => Assert.Equal(GlowingRed, cell));
        Assert.All(second.Voxels.Cells, cell => Assert.Equal(Green, cell));
    }
}
