using Quillmoor.Engine.Rendering;
using Quillmoor.Scene.Drawing;

namespace Quillmoor.Scene.Tests.Drawing;

/// <summary>A scene with its view, whose submissions can be inspected.</summary>
public class ViewFixture : SceneFixture
{
    public ViewFixture() => View = new SceneView(Scene, Queue);

    public DrawQueue Queue { get; } = new();

    public SceneView View { get; }

    /// <summary>The submissions that show cells to the scene's camera.</summary>
    public IEnumerable<Submission> ModelDraws => Queue.Submissions.Where(draw => draw.Material.Texture is not null && draw.IsSeenBy(Scene.Camera));

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"Expected {expected} but got {actual}.");

    public void Frame()
    {
        Queue.Clear();
        View.UpdateFrame();
        View.LateUpdateFrame();
    }
}
