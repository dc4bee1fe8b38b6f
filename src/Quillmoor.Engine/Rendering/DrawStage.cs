namespace Quillmoor.Engine.Rendering;

/// <summary>When a material is drawn and how it meets what is there already. Within a stage, draws keep their order.</summary>
public enum DrawStage
{
    /// <summary>Blended over the sky, behind everything else wherever it stands.</summary>
    Backdrop,

    /// <summary>Hides what is behind it. Only this stage casts shadows.</summary>
    Opaque,

    /// <summary>Blended, farthest mesh first, and hidden by opaque surfaces.</summary>
    Transparent,

    /// <summary>Blended over the transparent surfaces, and hidden by opaque ones; previews and outlines.</summary>
    Highlight,

    /// <summary>In front of all the rest, yet solid among its own kind; handles.</summary>
    Overlay,
}
