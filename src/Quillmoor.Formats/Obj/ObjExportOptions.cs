namespace Quillmoor.Formats.Obj;

/// <summary>What the user chooses for an OBJ export.</summary>
/// <param name="UsePalette">The texture is a row of the model's colours instead of a picture of its faces.</param>
/// <param name="TextureScale">Textures are enlarged by a whole factor, up to two to this power a side.</param>
/// <param name="FileName">The start of every file's name.</param>
public sealed record ObjExportOptions(ObjExportType Type, bool UsePalette, int TextureScale, string FileName)
{
    /// <summary>The <see cref="TextureScale"/> that leaves textures as they are.</summary>
    public const int TextureScaleOff = 5;
}
