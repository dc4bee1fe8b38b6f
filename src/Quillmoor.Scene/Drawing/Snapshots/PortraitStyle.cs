using Quillmoor.Scene.State;

namespace Quillmoor.Scene.Drawing.Snapshots;

/// <summary>From where a portrait sees its models, and what surrounds them. Angles are degrees.</summary>
public sealed record PortraitStyle
{
    /// <summary>From above, showing the front and the right side.</summary>
    public static PortraitStyle Model { get; } = new();

    /// <summary>Straight on and in exact colours, the whole canvas in view.</summary>
    public static PortraitStyle Drawing { get; } = new() { Pitch = 0f, Yaw = 0f, IsLit = false, IsFramedOnGrid = true };

    public float Pitch { get; init; } = 30f;

    public float Yaw { get; init; } = -45f;

    /// <summary>The light turns with the view, so every side is shown to the same advantage.</summary>
    public bool IsLit { get; init; } = true;

    /// <summary>The light as it falls in the view of <see cref="Model"/>; null for that of a new document.</summary>
    public SceneLights? Lights { get; init; }

    /// <summary>The shares of the picture's width and height that the models may take up.</summary>
    public Vector2 Fill { get; init; } = new(0.92f);

    public ColorF Background { get; init; } = ColorF.Clear;

    /// <summary>Whether the models' whole grids are framed, empty cells too, rather than their filled cells alone.</summary>
    public bool IsFramedOnGrid { get; init; }
}
