using Quillmoor.Engine.Rendering;

namespace Quillmoor.Screens.Studio;

/// <summary>
/// Sub-pixel offsets along the Halton sequence in bases 2 and 3, with which a still is rendered several times and blended, so that the
/// edges of the voxels come out smooth. The sample index runs on from one still to the next for the whole run.
/// </summary>
/// <remarks>Matrices are in the OpenGL convention, element (row, column) being <c>M[row + 1][column + 1]</c> of the transpose.</remarks>
public sealed class TemporalAliasing
{
    public const float JitterSpread = 0.75f;

    /// <summary>The index of the next sample.</summary>
    public int SampleIndex { get; set; }

    /// <summary>The last offset as a share of the picture's width and height.</summary>
    public Vector2 Jitter { get; set; }

    /// <summary>Produces the jittered projection in place of the two built-in ones, when set.</summary>
    public Func<Camera, Vector2, Matrix4x4>? JitteredMatrixFunc { get; set; }

    /// <summary>The radical inverse of <paramref name="index"/> in base <paramref name="radix"/>.</summary>
    public static float Get(int index, int radix)
    {
        var (result, fraction) = (0f, 1f);
        while (index > 0)
        {
            fraction /= radix;
            result += fraction * (index % radix);
            index /= radix;
        }

        return result;
    }

    /// <summary>The next offset in pixels, each part in [-0.5, 0.5). The index wraps to 0 when it reaches the sample count.</summary>
    public Vector2 GenerateRandomOffset(int sampleCount)
    {
        var i = (SampleIndex & 1023) + 1;
        var offset = new Vector2(Get(i, 2) - 0.5f, Get(i, 3) - 0.5f);
        if (++SampleIndex >= sampleCount)
        {
            SampleIndex = 0;
        }

        return offset;
    }

    /// <summary>The camera's projection shifted by the next offset, for a picture of the given size.</summary>
    public Matrix4x4 GetJitteredProjectionMatrix(Camera camera, int width, int height, int sampleCount)
    {
        var jitter = GenerateRandomOffset(sampleCount) * JitterSpread;
        var matrix = JitteredMatrixFunc?.Invoke(camera, jitter)
            ?? (camera.IsOrthographic
                ? GetJitteredOrthographicProjectionMatrix(camera, width, height, jitter)
                : GetJitteredPerspectiveProjectionMatrix(camera, width, height, jitter));
        Jitter = new(jitter.X / width, jitter.Y / height);
        return matrix;
    }

    /// <summary>Shifts the camera's picture by the next offset, and returns the offset in pixels.</summary>
    /// <remarks>A shift by j pixels of the projection window moves the picture by -2j/size in clip space.</remarks>
    public Vector2 JitterCamera(Camera camera, int width, int height, int sampleCount)
    {
        GetJitteredProjectionMatrix(camera, width, height, sampleCount);
        camera.ProjectionOffset = -2f * Jitter;
        return Jitter * new Vector2(width, height);
    }

    public static Matrix4x4 GetJitteredPerspectiveProjectionMatrix(Camera camera, int width, int height, Vector2 jitter)
    {
        var vertical = MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * camera.NearClip;
        var horizontal = (float)width / height * vertical;
        var ox = jitter.X * (horizontal / (width * 0.5f));
        var oy = jitter.Y * (vertical / (height * 0.5f));
        var matrix = PerspectiveMatrix(camera.FieldOfView, (float)width / height, camera.NearClip, camera.FarClip);
        matrix.M13 += ox / horizontal;
        matrix.M23 += oy / vertical;
        return matrix;
    }

    public static Matrix4x4 GetJitteredOrthographicProjectionMatrix(Camera camera, int width, int height, Vector2 jitter)
    {
        var vertical = camera.OrthographicSize;
        var horizontal = (float)width / height * vertical;
        var ox = jitter.X * (horizontal / (width * 0.5f));
        var oy = jitter.Y * (vertical / (height * 0.5f));
        return Orthographic(ox - horizontal, ox + horizontal, oy - vertical, oy + vertical, camera.NearClip, camera.FarClip);
    }

    /// <summary>The plain perspective projection, element (row, column) at <c>M(row+1)(column+1)</c>.</summary>
    public static Matrix4x4 PerspectiveMatrix(float fieldOfView, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), 2f * far * near / (near - far),
            0f, 0f, -1f, 0f);
    }

    private static Matrix4x4 Orthographic(float left, float right, float bottom, float top, float near, float far) => new(
        2f / (right - left), 0f, 0f, -(right + left) / (right - left),
        0f, 2f / (top - bottom), 0f, -(top + bottom) / (top - bottom),
        0f, 0f, -2f / (far - near), -(far + near) / (far - near),
        0f, 0f, 0f, 1f);
}
