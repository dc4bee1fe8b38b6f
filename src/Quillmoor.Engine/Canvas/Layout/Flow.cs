namespace Quillmoor.Engine.Canvas.Layout;

/// <summary>How an element places its children.</summary>
public enum Flow
{
    /// <summary>Each by its own <see cref="Element.Anchor"/>, later ones over earlier ones.</summary>
    Free,

    /// <summary>Left to right. When they do not fit, flexible children give way first, then the widest without a set width.</summary>
    Row,

    /// <summary>Top to bottom. When they do not fit, only flexible children give way.</summary>
    Column,

    /// <summary>Left to right, on as many lines as they need.</summary>
    Wrap,

    /// <summary>In columns of one width: see <see cref="Element.Columns"/> and <see cref="Element.MinColumnWidth"/>.</summary>
    Grid,
}
