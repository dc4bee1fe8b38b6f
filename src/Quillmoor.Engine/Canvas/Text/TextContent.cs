namespace Quillmoor.Engine.Canvas.Text;

/// <summary>What a text field lets the user type.</summary>
public enum TextContent
{
    Any,

    /// <summary>Digits, after an optional minus sign.</summary>
    Integer,

    /// <summary>Like <see cref="Integer"/>, with one decimal point.</summary>
    Decimal,
}
