/*
 * Checks the course's ray and sweep queries, and that destroyed or hidden pieces drop out of them.
 * Box makes a piece with a collider one unit wide, so its faces lie half a unit from its centre.
 * The queries run from the origin and fill the shared hit list, whose order and distances the
 * asserts compare.
 */
using Quillmoor.Games.Endless.Pieces;

namespace Quillmoor.Games.Tests;

public sealed class QueryWorldTests
{
    private readonly Course _course = new();
    private readonly List<QueryHit> _hits = [];

    [Fact]
    public void Hits_come_nearest_first_and_equal_distances_in_the_order_the_boxes_were_made()
    {
        // Made first but farthest away, so it must come last; "high" is five units aside, and the
        // ray misses it.
        var low = Box("low", y: -3f);
        var tieA = Box("tie a", y: -1f, x: -0.2f);
        var high = Box("high", y: -0.2f, x: 5f);
        var tieB = Box("tie b", y: -1f, x: 0.2f);

        _course.World.Raycast(Vector3.Zero, -Vector3.UnitY, 10f, _hits);

        Assert.Equal(["tie a", "tie b", "low"], _hits.Select(hit => hit.Collider.Name));
        // The top face of a box centred at -1 lies at -0.5.
        Assert.Equal(0.5f, _hits[0].Distance, 5);
        _ = (low, tieA, high, tieB);
    }

    [Fact]
    public void A_ray_that_starts_inside_a_box_meets_it_at_once_and_a_short_one_misses_what_lies_beyond()
    {
        Box("around", y: 0f);
        Box("far", y: -5f);

        _course.World.Raycast(Vector3.Zero, -Vector3.UnitY, 2f, _hits);

        // The far box begins at 4.5, beyond the ray's length of 2, and starting inside a box
        // counts as distance zero.
        Assert.Equal([("around", 0f)], _hits.Select(hit => (hit.Collider.Name, hit.Distance)));
    }

    [Fact]
    public void A_box_leaves_every_query_at_once_when_destroyed_disabled_or_hidden_through_a_parent()
    {
        var holder = _course.Create("holder", null, new Vector3(0f, -2f, 0f));
        var inHolder = Box("in holder", y: 0f, parent: holder);
        var disabled = Box("disabled", y: -3f);
        var destroyed = Box("destroyed", y: -4f);
        Box("kept", y: -5f);

        holder.IsActive = false;
        disabled.Collider!.IsEnabled = false;
        _course.Destroy(destroyed);
        _course.World.Raycast(Vector3.Zero, -Vector3.UnitY, 10f, _hits);

        Assert.Equal(["kept"], _hits.Select(hit => hit.Collider.Name));
        // Hiding the holder leaves the child's own flag set, so the query must have looked at the
        // parent.
        Assert.True(inHolder.IsActive);
    }

    [Fact]
    public void A_sweep_meets_boxes_on_its_way_and_those_it_overlaps_at_the_start()
    {
        Box("ahead", y: 0f, x: 3f);
        Box("overlapped", y: 0f, x: 0.5f);
        Box("behind", y: 0f, x: -3f);

        _course.World.Sweep(Vector3.Zero, new Vector3(0.25f), Vector3.UnitX, 2.5f, _hits);

        // The near face of "ahead" is at 2.5, and the swept box reaches 0.25 ahead of its centre,
        // which leaves 2.25.
        Assert.Equal([("overlapped", 0f), ("ahead", 2.25f)], _hits.Select(hit => (hit.Collider.Name, MathF.Round(hit.Distance, 4))));
    }

    [Fact]
    public void Destroying_a_piece_takes_its_children_their_boxes_and_their_effects()
    {
        var holder = _course.Create("holder", null, Vector3.Zero);
        var child = Box("child", y: 0f, parent: holder);
        // The effect hangs on the child, so destroying the holder has to reach it through two
        // levels.
        _course.Effects.Play(Recipes.Block(new Core.Models.ModelContext(), new(0.2f), 0xffffff), Vector3.Zero, child);

        _course.Destroy(holder);

        Assert.Equal(0, _course.LiveObjects);
    }

    private CoursePiece Box(string name, float y, float x = 0f, CoursePiece? parent = null)
    {
        var piece = _course.Create(name, null, new Vector3(x, y, 0f), parent);
        _course.AddCollider(piece, "Platform");
        return piece;
    }
}
