/*
 * Covers touch input in the voxel editor: when a finger edits, when it orbits the camera, and how
 * taps leave the editor. Timing decides between these, so the tests control it with a rest before
 * a swipe, a pause between taps or hand-sent touch events. Each case works on its own slab.
 */
using Quillmoor.Screens.Editor3D.Voxels;

namespace Quillmoor.Journeys.Editor3D.Voxels;

public sealed class VoxelTouchJourneys : IDisposable
{
    private readonly Slab _slab = new();

    private Journey App => _slab.App;

    public void Dispose() => _slab.Dispose();

    [Fact]
    public void A_tap_adds_one_voxel()
    {
        App.Tap(_slab.Top(3, 3));

        Assert.Equal([(3, 2, 3)], _slab.Changes());
        App.ShouldSee(App.Run.Localization.GetString("hint_camera_touch"));
        _slab.ShouldSaveAndUndo();
    }

    [Theory]
    [InlineData(0.2f, true, false, true)]
    [InlineData(0f, true, false, false)]
    [InlineData(0.2f, false, false, false)]
    [InlineData(0f, true, true, true)]
    [InlineData(0f, false, true, true)]
    public void A_finger_paints_after_a_rest_on_the_model_or_under_the_lock_and_else_orbits(float rest, bool onModel, bool locked, bool paints)
    {
        App.Tap("Paint");
        if (locked)
        {
            App.Tap("Lock");
        }

        var before = _slab.Editor.Camera.Rotation;
        // The swipe ends on (6, 1, 4) whichever start it has. Without the lock it needs both a
        // start on the model and a rest of 0.2 seconds to paint; with the lock neither matters.
        App.Swipe(onModel ? _slab.Top(1, 4) : _slab.Sky, _slab.Top(6, 4), rest);

        // Painting and orbiting exclude each other: either the end cell changed and the camera
        // kept still, or the reverse.
        Assert.Equal((paints, paints), (_slab.Changes().Contains((6, 1, 4)), _slab.Editor.Camera.Rotation == before));
        _slab.ShouldSaveAndUndo(steps: paints ? 1 : 0);
    }

    [Fact]
    public void A_touch_that_the_system_takes_away_keeps_its_stroke_as_one_step()
    {
        App.Send(new TouchEvent(0, TouchPhase.Began, _slab.Top(3, 3)));
        // The finger has to rest first for its stroke to begin. The cancelled touch then keeps its
        // voxel, and the next tap must count as a separate step.
        App.Wait(0.2f);
        App.Send(new TouchEvent(0, TouchPhase.Canceled, _slab.Top(3, 3)));

        App.Tap(_slab.Top(5, 5));

        Assert.Equal([(3, 2, 3), (5, 2, 5)], _slab.Changes());
        _slab.ShouldSaveAndUndo(steps: 2);
    }

    [Theory]
    [InlineData(true, 0f, false)]
    [InlineData(true, 0.3f, true)]
    [InlineData(false, 0f, true)]
    public void Only_three_quick_taps_beside_the_model_leave(bool beside, float pause, bool stays)
    {
        // Three taps without a pause in the sky leave. A pause of 0.3 seconds breaks the series,
        // and taps on the model never form one.
        for (var tap = 0; tap < 3; tap++)
        {
            App.Tap(beside ? _slab.Sky : _slab.Top(3, 3));
            App.Wait(pause);
        }

        Assert.Equal(stays, App.Showing<EditorMenuViewController>() is not null);
    }
}
