using Quillmoor.Engine.Rendering.Effects;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// What one picture shows. Nothing stays in the world by itself: the frame loop clears the queue, and whatever is to be seen is
/// submitted again. That is cheap, because the renderer keeps its picture for as long as the submissions are the same.
/// </summary>
public sealed class DrawQueue
{
    private readonly List<Submission> _submissions = [];

    public Sky Sky { get; set; }

    public Lighting Lighting { get; set; } = Lighting.Flat;

    /// <summary>The haze over distant surfaces; off unless a game asks for it.</summary>
    public Fog Fog { get; set; }

    /// <summary>The bend of the road in the games; none elsewhere.</summary>
    public RoadBend RoadBend { get; set; }

    /// <summary>What is done to the finished picture.</summary>
    public PostEffects Effects { get; set; }

    /// <summary>The mirror whose reflections are painted before each camera's picture, or null.</summary>
    public PlanarReflection? Reflection { get; set; }

    public IReadOnlyList<Submission> Submissions => _submissions;

    /// <summary>Submits a mesh; an empty one is left out.</summary>
    public void Draw(Mesh mesh, in Material material, in Matrix4x4 transform, int layer = 0, Camera? onlyFor = null)
    {
        if (!mesh.Data.IsEmpty)
        {
            _submissions.Add(new Submission(mesh, material, transform, layer, onlyFor));
        }
    }

    /// <summary>Drops the submissions. Sky, lighting and effects stay.</summary>
    public void Clear() => _submissions.Clear();
}
