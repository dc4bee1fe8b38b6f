using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Rendering.Effects;
using Quillmoor.Scene.State;

namespace Quillmoor.Scene.Drawing.Aids;

/// <summary>
/// The floor of a 3D document and the grid on it. The floor is a disc that melts into the sky, so the sky shows in every projection,
/// and it lies behind all models, so it never hides one that is moved below it. While a model is edited the floor lies under it, on its
/// grid, so that its shadow falls there wherever the model stands in the scene.
/// </summary>
internal sealed class Ground(SceneDocument document, SceneModes modes, ViewSwitches view, SkyAndFloor colors, ShapeDrawer shapes)
{
    private const float Level = -0.5f;
    private const float LeastRadius = 14f;

    /// <summary>How much of the floor's colour gives way to the reflection.</summary>
    private const float ReflectionStrength = 0.3f;

    private static readonly ColorF DarkLines = new(0.1f, 0.12f, 0.18f, 0.24f);
    private static readonly ColorF LightLines = new(1f, 1f, 1f, 0.24f);

    private static readonly Shader Floor = new("""
        vec4 shade() {
            vec4 mirror = reflected() * parameters.x;
            vec3 color = tint.rgb * mix(light(sunlight()), light(1.0), 0.55) * (1.0 - mirror.a) + mirror.rgb;
            return vec4(color, 1.0 - smoothstep(0.28, 0.5, length(localPosition.xz)));
        }
        """);

    // Every eighth line is stronger, and outlasts the others as the camera draws back.
    private static readonly Shader WorldGrid = new("""
        vec4 shade() {
            vec2 cells = worldPosition.xz + 0.5;
            float lines = max(0.55 * gridLines(cells), gridLines(cells / 8.0));
            return vec4(tint.rgb, tint.a * lines * (1.0 - smoothstep(0.15, 0.45, length(localPosition.xz))));
        }
        """);

    // The parameters are the corner and the size of the model's base.
    private static readonly Shader ModelGrid = new("""
        vec4 shade() {
            vec2 cells = worldPosition.xz - parameters.xy;
            float lines = max(0.8 * gridLines(cells), gridLines(cells / 8.0));
            vec2 pixelsOutside = max(-cells, cells - parameters.zw) / fwidth(cells);
            return vec4(tint.rgb, tint.a * lines * clamp(1.0 - max(pixelsOutside.x, pixelsOutside.y), 0.0, 1.0));
        }
        """);

    /// <summary>
    /// The floor's mirror: the models' images alone, painted at half the picture's size with four samples a pixel, in eight bits a
    /// channel and without the picture's effects, which the blur would only wash out.
    /// </summary>
    public static PlanarReflection MakeReflection()
    {
        var reflection = new PlanarReflection(ModelDrawer.ReflectionLayer) { Point = new Vector3(0f, Level, 0f), Normal = Vector3.UnitY };
        var settings = reflection.Settings;
        (settings.OutputResolutionMultiplier, settings.UseAntialiasing, settings.UsePostFX) = (0.5f, true, false);
        (settings.ForceHDR, settings.UseMipMaps) = (false, false);
        return reflection;
    }

    /// <summary>What hands the floor, a surface of one material, its mirror: blurred at the mirror's own size, in the sharp one's place.</summary>
    public static PlanarReflectionCaster MakeCaster(PlanarReflection reflection) => new(reflection, slots: 1)
    {
        CastReflection = [true],
        CastDepth = [false],
        CastFog = [false],
        BlurSettings = [new BlurSettings { UseBlur = true, BlurRadius = 1f, BlurDownscale = 1 }],
    };

    /// <param name="guest">The room of what is on show without being in the document.</param>
    /// <param name="mirror">What hands the floor the models' reflection; null for none.</param>
    public void Draw(Bounds? guest, PlanarReflectionCaster? mirror)
    {
        var edited = modes.IsEditorMode ? document.SelectedSpace : null;
        var editedBox = edited is null ? (Bounds?)null : Bounds.Of(edited.WorldBox);
        var disc = DiscUnder(guest, editedBox?.Min.Y ?? Level);
        var floor = modes.IsSchematicPreview ? SceneColors.SchematicFloor : view.ShowBaseFloor ? colors.FloorColor : (ColorF?)null;
        if (floor is { } tint)
        {
            var strength = mirror is null ? 0f : ReflectionStrength;
            var material = new Material(Floor, DrawStage.Backdrop) { Tint = tint, Parameters = new Vector4(strength, 0f, 0f, 0f), Caster = mirror };
            shapes.Plane(disc, Axis.Y, material);
        }

        if (!modes.IsEditorMode || !view.ShowFloorGrid)
        {
            return;
        }

        var lines = new Material(WorldGrid, DrawStage.Backdrop) { Tint = LinesOn(floor ?? colors.SkyColor2), IsTwoSided = true };
        if (editedBox is { } box)
        {
            // While a model is edited, the grid marks the cells that can be built on.
            var footprint = new Vector4(box.Min.X, box.Min.Z, box.Size.X, box.Size.Z);
            shapes.Plane(box.Inflated(1f).Flattened(Axis.Y, box.Min.Y), Axis.Y, lines with { Shader = ModelGrid, Parameters = footprint });
        }
        else
        {
            shapes.Plane(disc, Axis.Y, lines);
        }
    }

    private static ColorF LinesOn(ColorF ground) =>
        (0.3f * ground.R) + (0.6f * ground.G) + (0.1f * ground.B) > 0.4f ? DarkLines : LightLines;

    /// <summary>The square at <paramref name="level"/> around a disc that is wide enough for the models and their shadows.</summary>
    private Bounds DiscUnder(Bounds? guest, float level)
    {
        var room = guest;
        foreach (var model in document.Spaces)
        {
            room = room?.Union(Bounds.Of(model.WorldBox)) ?? Bounds.Of(model.WorldBox);
        }

        var all = room ?? Bounds.Of(default);
        // How high the models reach above the floor, counted as over the scene's floor.
        var height = MathF.Max(all.Max.Y - level + Level, 0f);
        var radius = MathF.Max(LeastRadius, (all.Size with { Y = 0f }).Length() + height);
        return Bounds.Around(all.Center, new Vector3(2f * radius)).Flattened(Axis.Y, level);
    }
}
