namespace Quillmoor.Games.Blocks;

/// <summary>The order in which blocks are cut, outermost axis first, and so the order of the pieces.</summary>
public enum BlockOrder
{
    /// <summary>x, then y, then z, each upwards.</summary>
    XYZ,

    /// <summary>y, then x, then z, each upwards: a model that builds itself grows from the ground.</summary>
    YXZ,

    /// <summary>As <see cref="YXZ"/>, with x from the high end down.</summary>
    YXZFromHighX,
}
