using Quillmoor.Core.Models;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Rendering.Effects;
using Quillmoor.Engine.Timing;
using Quillmoor.Scene.Drawing.Aids;
using Quillmoor.Scene.Drawing.Gizmos;
using Quillmoor.Scene.Effects;
using Quillmoor.Scene.Modes;

namespace Quillmoor.Scene.Drawing;

/// <summary>
/// Shows the open document: the scene mode of the editors and of rooms. It follows the scene's state afresh in every frame, so a screen
/// changes what is seen by changing that state. It only fills a queue, and so runs without a window.
/// </summary>
public sealed class SceneView : ISceneMode
{
    private readonly GameplayController _scene;
    private readonly DrawQueue _queue;
    private readonly DocumentDrawer _document;
    private readonly Ground _ground;
    private readonly DrawingSheet _sheet;
    private readonly EditingPlanes _planes;
    private readonly ToolPreviews _previews;
    private readonly Clock? _clock;

    /// <param name="clock">The app's time, which paces the floor's reflection; without one it is painted in every picture.</param>
    public SceneView(GameplayController scene, DrawQueue queue, Clock? clock = null)
    {
        (_scene, _queue, _clock) = (scene, queue, clock);
        FloorCaster = Ground.MakeCaster(FloorReflection);
        Models = new ModelDrawer(queue, scene.Camera);
        Gizmos = new SceneGizmos(scene.Document, scene.Selection, scene.Modes, scene.View, scene.Camera);
        _document = new DocumentDrawer(scene.Document, scene.Modes, scene.View, Models);
        _ground = new Ground(scene.Document, scene.Modes, scene.View, scene.Sky, Models.Shapes);
        _sheet = new DrawingSheet(scene.Document, scene.View, scene.Tools, Models.Shapes);
        _planes = new EditingPlanes(scene.Document, scene.View, scene.Tools, Models.Shapes);
        _previews = new ToolPreviews(scene.Tools, scene.Gesture, scene.Edit.Line, Models.Shapes);
        Effects = new ScreenEffectsController(queue);
        scene.WasReset += Effects.ResetScreenEffectAvailability;
    }

    /// <summary>The base floor's mirror image of the models, shown only out of editor mode.</summary>
    public PlanarReflection FloorReflection { get; } = Ground.MakeReflection();

    /// <summary>What hands the base floor its reflection, switched on with it.</summary>
    public PlanarReflectionCaster FloorCaster { get; }

    /// <summary>Whether this frame shows the floor's reflection.</summary>
    public bool ShowsReflection => _queue.Reflection is not null;

    /// <summary>The studio's particles and filters, shown only out of editor mode.</summary>
    public ScreenEffectsController Effects { get; }

    /// <summary>For screens and modes that show models or guides of their own: submit them during the late update.</summary>
    public ModelDrawer Models { get; }

    public SceneGizmos Gizmos { get; }

    /// <summary>What the voxelizer has made, shown while its mode is on; null while it shows its source mesh instead.</summary>
    public ModelSpace? VoxelizerResult { get; set; }

    /// <summary>The room that the voxelizer's source mesh takes in the scene while its mode is on, so that the floor reaches under it.</summary>
    public Bounds? VoxelizerMeshBounds { get; set; }

    /// <summary>Where the augmented-reality view shows the document; null until it has been placed.</summary>
    public ArPlacement? ArPlacement { get; set; }

    /// <summary>The camera of the augmented-reality view while it is on; the scene is then seen through it.</summary>
    public Camera? ArCamera { get; set; }

    Camera? ISceneMode.Camera => ArCamera;

    /// <summary>The intensity of the augmented-reality view's lights while they are on, in place of the document's; else null.</summary>
    public float? ArLightIntensity { get; set; }

    /// <summary>The shift that centres the document on its placement and rests it there; see <see cref="CalculateAROffset"/>.</summary>
    public Vector3 ArOffset { get; private set; }

    /// <summary>Brings camera, lights, sky and gizmos in line with the state. It submits nothing, so call it at any time.</summary>
    public void UpdateFrame()
    {
        _scene.Rig.CameraPivot.IsActive = _scene.Modes.EnableRendering;
        _scene.Rig.ManualUpdateCameraScale();
        _queue.Lighting = _scene.Is2DScene ? Lighting.Flat : _scene.Lights.ToLighting(intensity: ArLightIntensity);
        if (_scene.Modes.IsRoom)
        {
            _scene.Sky.SkyColor2 = _scene.Sky.SkyColor;
        }

        // Stored sky colours carry an alpha that means nothing.
        var (top, bottom) = SkyColors();
        _queue.Sky = new Sky(top with { A = 1f }, bottom with { A = 1f });

        _scene.Selection.FollowSelectedLayer(_scene.Document);
        Gizmos.Update();
        Effects.IsEditorMode = _scene.Modes.IsEditorMode;
        Effects.UpdateFrame(_scene.Spaces);
        var reflects = _scene is { Modes.IsEditorMode: false, Modes.IsRenderingAR: false, Is2DScene: false, View.ShowBaseFloor: true };
        FloorReflection.Time = _clock?.Time ?? FloorReflection.Time;
        (FloorReflection.Enabled, FloorCaster.Enabled) = (reflects, reflects);
        _queue.Reflection = reflects ? FloorReflection : null;
    }

    /// <summary>Submits this frame's models and all that the editors draw around them.</summary>
    public void LateUpdateFrame()
    {
        var modes = _scene.Modes;
        _scene.Rig.ClampFocus();

        // A drawing has a grid of its own, which also covers its empty pixels.
        Models.ShowsGrid = modes.IsEditorMode && _scene is { View.ShowWireframe: true, SelectedSpace: not null, Is2DScene: false };
        DrawSelection();
        if (modes is { IsRenderingAR: true, IsVoxelizerMode: false })
        {
            DrawPlacedModels();
            return;
        }

        if (modes.IsVoxelizerMode)
        {
            DrawVoxelizer();
        }
        else
        {
            _document.Draw();
        }

        if (_scene.Is2DScene)
        {
            _sheet.Draw();
        }
        else
        {
            _ground.Draw(modes.IsVoxelizerMode ? VoxelizerGuest() : null, ShowsReflection ? FloorCaster : null);
        }

        if (_scene.SelectedSpace is { } model)
        {
            _planes.Draw(model);
            _previews.Draw(model);
        }

        Gizmos.Draw(Models.Shapes);
        DrawParticles();
        DrawReflected();
    }

    /// <summary>Submits the models, the floating selection and the particles, and nothing else, for a capture.</summary>
    public void ManualRenderModels()
    {
        _document.DrawAll();
        DrawSelection();
        DrawParticles();
        DrawReflected();
    }

    /// <summary>Submits the models for one camera only, such as a reflection's.</summary>
    public void ManualRenderModelsFromCamera(Camera camera) => _document.DrawAll(camera);

    public void CalculateAROffset()
    {
        if (_scene.Spaces.Count > 0)
        {
            var all = Bounds.Of(_scene.Spaces.Select(model => model.WorldBox).Aggregate((a, b) => a.Union(b)));
            ArOffset = -(all.Center with { Y = all.Min.Y });
        }
    }

    private (ColorF Top, ColorF Bottom) SkyColors() => _scene switch
    {
        { Modes.IsRoom: true } => (_scene.Sky.SkyColor, _scene.Sky.SkyColor),
        { Modes.IsSchematicPreview: true } => (SceneColors.SchematicSkyTop, SceneColors.SchematicSkyBottom),
        { Sky.ShouldShowDefaultSky: true } => (_scene.Sky.DefaultSkyColor, _scene.Sky.DefaultSkyColor2),
        { Is2DScene: true } => (_scene.Sky.SkyColor, _scene.Sky.SkyColor),
        _ => (_scene.Sky.SkyColor, _scene.Sky.SkyColor2),
    };

    private void DrawSelection()
    {
        if (_scene.Selection.Floating is { } selection)
        {
            Models.RenderSelection(selection);
        }
    }

    private void DrawReflected()
    {
        if (ShowsReflection)
        {
            ManualRenderModelsFromCamera(FloorReflection.Camera);
        }
    }

    private void DrawParticles() => Effects.DrawParticles(_scene.Camera, -_scene.Camera.LocalPosition.Z);

    private Bounds? VoxelizerGuest() => (VoxelizerResult, VoxelizerMeshBounds) switch
    {
        ({ } result, { } mesh) => Bounds.Of(result.WorldBox).Union(mesh),
        ({ } result, null) => Bounds.Of(result.WorldBox),
        (null, var mesh) => mesh,
    };

    private void DrawVoxelizer()
    {
        if (VoxelizerResult is { } result)
        {
            Models.Render(result);
            Models.RenderBounds(result, selected: true);
        }

        if (_scene.Modes.ShouldShowModelsInVoxelizer)
        {
            _scene.Spaces.ForEach(model => Models.Render(model));
        }
    }

    private void DrawPlacedModels()
    {
        if (ArPlacement is { } placement)
        {
            _scene.Spaces.ForEach(model => Models.RenderAR(model, placement, ArOffset));
        }
    }
}
