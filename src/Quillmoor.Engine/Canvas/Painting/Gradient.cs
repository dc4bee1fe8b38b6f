namespace Quillmoor.Engine.Canvas.Painting;

/// <summary>Evenly spaced colours, from left to right or from top to bottom. Equal when their colours are.</summary>
public sealed record Gradient(params ColorF[] Colors)
{
    public bool IsVertical { get; init; }

    public bool Equals(Gradient? other) =>
        other is not null && IsVertical == other.IsVertical && Colors.AsSpan().SequenceEqual(other.Colors);

    public override int GetHashCode() => HashCode.Combine(IsVertical, Colors.Length);
}
