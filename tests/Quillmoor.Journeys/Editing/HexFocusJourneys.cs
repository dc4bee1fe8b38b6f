using Quillmoor.Core.Cells;
using Quillmoor.Journeys.Rooms;
using static Quillmoor.Engine.Input.KeyboardInputCode;

namespace Quillmoor.Journeys.Editing;

/// <summary>Each screen that hosts a colour picker: a click into its HEX field and out again is no edit.</summary>
public sealed class HexFocusJourneys : IDisposable
{
    // Glass, so that a recolour, which makes a group opaque, cannot pass unseen.
    private static readonly Rgba Glass = new(90, 160, 220, 60);

    private readonly Journey _app = new();

    public void Dispose() => _app.Dispose();

    public static TheoryData<string> Hosts => ["room colour groups", "editor colour panel", "sky colour settings"];

    [Theory]
    [MemberData(nameof(Hosts))]
    public void Focus_alone_in_the_HEX_field_changes_nothing_and_records_nothing(string host)
    {
        var state = Open(host);
        var before = state();

        _app.Click("HEX");
        _app.Click("Selected Color");
        _app.Step(2);
        Assert.Equal(before, state());

        // A colour typed over the same one, and Enter, is no edit either.
        _app.Fill("HEX", _app.TextOf("HEX")[1..].ToLowerInvariant());
        _app.Press(Enter);
        _app.Step(2);
        Assert.Equal(before, state());

        // A colour that differs still takes.
        _app.Fill("HEX", "#102030");
        _app.Press(Enter);
        _app.Step(2);
        Assert.NotEqual(before, state());
    }

    /// <summary>Opens the host with its picker shown, and gives what it holds: the cells or colours it edits, and its history.</summary>
    private Func<string> Open(string host)
    {
        var scene = _app.Run.Scene;
        switch (host)
        {
            case "room colour groups":
                _app.NewRoom();
                var pane = _app.AddModel(new VoxelGrid(new(6, 6, 2), Glass), new(40, 1, 40));
                _app.Step(2);
                _app.Click(_app.PointOn(pane, new(3, 3, 0)));
                _app.Click("Edit Button");
                _app.Do(scene.History.Reset);
                return () => $"{string.Join(",", pane.Voxels.Cells.Distinct())} {scene.History.HasUndo()}";
            case "editor colour panel":
                _app.Edit(_app.AddModel());
                _app.Click("Color Button");
                _app.Click("Color 3");
                _app.Click("Color Button");
                _app.Do(scene.History.Reset);
                return () => $"{scene.Tools.EditColor} {scene.Tools.Color} {scene.History.HasUndo()}";
            default:
                _app.Edit(_app.AddModel());
                _app.Press(Ctrl, K);
                _app.Click("Sky Color Top");
                _app.Do(scene.History.Reset);
                return () => $"{scene.Sky.SkyColor} {scene.History.HasUndo()}";
        }
    }
}
