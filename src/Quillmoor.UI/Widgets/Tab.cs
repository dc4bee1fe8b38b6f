namespace Quillmoor.UI.Widgets;

/// <summary>A switch that takes its style's selected look while it is on.</summary>
public sealed class Tab : Switch
{
    public Tab(string name = "")
        : base(name) => Present(isOn => IsSelected = isOn);
}
