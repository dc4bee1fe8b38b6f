/*
 * Builds one program from a vertex and a fragment source, and sets its uniforms by name. Use must
 * come before Set, because OpenGL writes uniforms to whichever program is current. Each name is
 * looked up once and its location remembered.
 */
using Silk.NET.OpenGL;

namespace Quillmoor.Engine.Rendering.OpenGL;

/// <summary>A linked program. Its uniforms can be set while it is in use; one that it does not read is ignored.</summary>
internal sealed class ShaderProgram : IDisposable
{
    private readonly GL _gl;
    private readonly uint _handle;
    /// <summary>
    /// Names that the program does not read are kept too, as -1, which OpenGL ignores when setting.
    /// </summary>
    private readonly Dictionary<string, int> _locations = [];

    public ShaderProgram(GL gl, string vertexSource, string fragmentSource)
    {
        (_gl, _handle) = (gl, gl.CreateProgram());
        var complaints = Attach(ShaderType.VertexShader, vertexSource) + Attach(ShaderType.FragmentShader, fragmentSource);
        gl.LinkProgram(_handle);
        // Compile errors are caught here as well, since a shader that failed to compile cannot
        // link.
        if (gl.GetProgram(_handle, ProgramPropertyARB.LinkStatus) == 0)
        {
            complaints += gl.GetProgramInfoLog(_handle);
            // The constructor is about to throw, so no caller could free the handle.
            Dispose();
            throw new InvalidOperationException($"A shader did not compile: {complaints}");
        }
    }

    public void Use() => _gl.UseProgram(_handle);

    public void Set(string name, int value) => _gl.Uniform1(Locate(name), value);

    public void Set(string name, float value) => _gl.Uniform1(Locate(name), value);

    public void Set(string name, Vector2 value) => _gl.Uniform2(Locate(name), value);

    public void Set(string name, Vector3 value) => _gl.Uniform3(Locate(name), value);

    public void Set(string name, Vector4 value) => _gl.Uniform4(Locate(name), value);

    public unsafe void Set(string name, Vector3[] values)
    {
        fixed (Vector3* first = values)
        {
            _gl.Uniform3(Locate(name), (uint)values.Length, (float*)first);
        }
    }

    /// <summary>
    /// Sent untransposed: row-vector matrices stored by rows read as column-vector ones stored by
    /// columns, so M41 to M43 land in the translation column.
    /// </summary>
    public void Set(string name, Matrix4x4 value) => _gl.UniformMatrix4(Locate(name), 1, false, in value.M11);

    public void Dispose() => _gl.DeleteProgram(_handle);

    private int Locate(string name) =>
        _locations.TryGetValue(name, out var location) ? location : _locations[name] = _gl.GetUniformLocation(_handle, name);

    private string Attach(ShaderType type, string source)
    {
        var shader = _gl.CreateShader(type);
        // The version must come first, so sources leave it out.
        _gl.ShaderSource(shader, "#version 330 core\n" + source);
        _gl.CompileShader(shader);
        _gl.AttachShader(_handle, shader);
        var complaints = _gl.GetShaderInfoLog(shader);
        // Only marks the shader; it lives on while attached to the program.
        _gl.DeleteShader(shader);
        return complaints;
    }
}
