namespace Quillmoor.Engine.Rendering.OpenGL;

/// <summary>A texture that a shader can read, colours or depths.</summary>
internal interface ISampled
{
    void Bind(int unit);
}
