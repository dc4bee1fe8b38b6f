using System.Runtime.CompilerServices;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Rendering.Effects;

namespace Quillmoor.Scene.Effects;

/// <summary>
/// The studio's choices of particle effect, screen filter and camera motion, one of each, and what they do to the scene's picture.
/// Nothing shows in editor mode, so the editors stay as they were; the choices stay meanwhile. Positions in the lists, not the
/// values of the types, index the switches.
/// </summary>
public sealed class ScreenEffectsController
{
    /// <summary>The camera motions, in the order of the motion tabs of the render setup.</summary>
    public const int RotationEffectCount = 7;

    public const float BloomIntensity = 10f;

    public const float DefaultOcclusion = 1f;

    private const float VignetteShade = 0.3f;

    // The particles fill a slab in front of the camera, a share of the way to what it turns about, as wide as the view.
    private const float PerspectiveParticleZOffset = 0.3f;
    private const float PerspectiveParticleScale = 1.05f;
    private const float OrthographicParticleZOffset = 0.3f;
    private const float OrthographicParticleScale = 1.05f;
    private static readonly Vector3 ParticleBox = new(1.9f, 1f, 0.12f);

    private readonly DrawQueue _queue;
    private readonly ConditionalWeakTable<ModelSpace, Glowing> _glowing = [];
    private readonly ParticleSystem?[] _particles = new ParticleSystem?[ParticleEffects.Count];
    private readonly bool[] _particleEffectOn = new bool[ParticleEffects.Count];
    private readonly bool[] _screenEffectOn;
    private readonly bool[] _rotationEffectsOn = new bool[RotationEffectCount];
    private bool _restartParticles;

    public ScreenEffectsController(DrawQueue queue)
    {
        _queue = queue;
        _screenEffectOn = new bool[ScreenEffects.Count];
        ActualEffectStrengths = [.. DefaultEffectStrengths];
        ResetScreenEffectAvailability();
    }

    /// <summary>The filters in the order of the filter menu: the vignette at 1 and the pixelation at 9, whose strengths they read.</summary>
    public static IReadOnlyList<ScreenEffectType> ScreenEffects { get; } =
    [
        ScreenEffectType.Plain, ScreenEffectType.Vignette, ScreenEffectType.Autumn, ScreenEffectType.Ice, ScreenEffectType.Monochrome,
        ScreenEffectType.GreenField, ScreenEffectType.Lemon, ScreenEffectType.Scarlet, ScreenEffectType.Vintage,
        ScreenEffectType.Pixelate, ScreenEffectType.Sunset,
    ];

    /// <summary>The strength of each filter, in percent, by its position.</summary>
    public static IReadOnlyList<int> DefaultEffectStrengths { get; } = [100, 100, 100, 100, 100, 100, 100, 100, 100, 25, 100];

    /// <summary>The strengths in use, by position; they last for the run.</summary>
    public int[] ActualEffectStrengths { get; }

    /// <summary>Copied from the scene's modes in every frame: while true, no effect shows.</summary>
    public bool IsEditorMode { get; set; } = true;

    /// <summary>The seconds by which the particles move on in each frame: the length of a video's frame, 0 for a still.</summary>
    public float ParticleStep { get; set; }

    /// <summary>The darkening of creases, from 0 to 2; not stored with the project.</summary>
    public float AOIntensity { get; private set; } = DefaultOcclusion;

    /// <summary>The vignette's darkness as the last frame set it, or null when it is off.</summary>
    public float? VignetteAlpha { get; private set; }

    /// <summary>The pixelation's square side as the last frame set it: 1 for none.</summary>
    public int PixelSize { get; private set; } = 1;

    /// <summary>The look that the last frame set: <see cref="ScreenLooks.Neutral"/> when the lookup is off.</summary>
    public int LookupPreset { get; private set; } = ScreenLooks.Neutral;

    /// <summary>The particle effect on show, or null.</summary>
    public ParticleSystem? ShownParticles { get; private set; }

    /// <summary>Bloom and occlusion, which are on exactly out of editor mode.</summary>
    public bool AreSceneEffectsOn => !IsEditorMode;

    public static int PixelSizeFor(int strength) => (int)MathF.Round(1f + (31f * Clamp01(strength / 100f)), MidpointRounding.ToEven);

    public static float VignetteAlphaFor(int strength) => 0.15f * Clamp01(strength / 100f);

    public void TurnOnParticle(int index)
    {
        if (index != CurrentParticleOn())
        {
            _restartParticles = true;
        }

        OneHot(_particleEffectOn, index);
    }

    public void TurnOnScreenEffect(int index) => OneHot(_screenEffectOn, index);

    public void TurnOnRotationEffect(int index) => OneHot(_rotationEffectsOn, index);

    public int CurrentParticleOn() => Array.IndexOf(_particleEffectOn, true);

    public int CurrentScreenEffectOn() => Array.IndexOf(_screenEffectOn, true);

    public int CurrentRotationEffectOn() => Array.IndexOf(_rotationEffectsOn, true);

    public bool IsParticleOn(int index) => _particleEffectOn[index];

    public bool IsScreenEffectOn(int index) => _screenEffectOn[index];

    public bool IsRotationEffectOn(int index) => _rotationEffectsOn[index];

    /// <summary>The first entry of each list, and nothing else; strengths stay. Every new or opened scene starts so.</summary>
    public void ResetScreenEffectAvailability()
    {
        TurnOnParticle(0);
        TurnOnScreenEffect(0);
        TurnOnRotationEffect(0);
    }

    public void SetAOIntensity(float intensity) => AOIntensity = intensity;

    public float GetAOIntensity() => AOIntensity;

    /// <summary>Puts the particles back to where their seed starts them, as every capture does first.</summary>
    public void RestartParticles() => _restartParticles = true;

    /// <summary>Works out the filter's vignette, pixelation and look from the switches and strengths.</summary>
    public void UpdateEffectsStatus()
    {
        var preset = ScreenLooks.Neutral;
        (VignetteAlpha, PixelSize) = (null, 1);
        for (var i = 0; i < ScreenEffects.Count; i++)
        {
            var isShown = _screenEffectOn[i] && !IsEditorMode;
            switch (ScreenEffects[i])
            {
                case ScreenEffectType.Vignette when isShown:
                    VignetteAlpha = VignetteAlphaFor(ActualEffectStrengths[1]);
                    break;
                case ScreenEffectType.Pixelate when isShown:
                    PixelSize = PixelSizeFor(ActualEffectStrengths[9]);
                    break;
                case ScreenEffectType.Plain or ScreenEffectType.Vignette or ScreenEffectType.Pixelate:
                    break;
                case var look when isShown:
                    preset = PresetOf(look);
                    break;
            }
        }

        LookupPreset = preset;
    }

    /// <summary>Applies everything to the scene's picture, and moves the shown particles on by <see cref="ParticleStep"/>.</summary>
    /// <param name="models">What the scene shows; bloom, which only glowing cells give, is left out while none glows.</param>
    public void UpdateFrame(IEnumerable<ModelSpace>? models = null)
    {
        UpdateEffectsStatus();
        if (IsEditorMode)
        {
            ShownParticles = null;
            _queue.Effects = default;
            return;
        }

        _queue.Effects = new PostEffects
        {
            Bloom = models is null || ParticleEffects.StyleOf(CurrentParticleOn())?.Glow > 0f || models.Any(Glows) ? BloomIntensity : 0f,
            Vignette = VignetteAlpha,
            VignetteColor = new ColorF(VignetteShade, VignetteShade, VignetteShade),
            PixelSize = PixelSize,
            Lookup = ScreenLooks.Of(LookupPreset),
            Occlusion = AOIntensity,
            OcclusionRadius = 1f,
            OcclusionAtHalfSize = true,
        };

        var index = CurrentParticleOn();
        ShownParticles = ParticleEffects.StyleOf(index) is { } style ? _particles[index] ??= new ParticleSystem(style, seed: index) : null;
        if (_restartParticles)
        {
            _restartParticles = false;
            ShownParticles?.Restart();
        }
        else
        {
            ShownParticles?.Advance(ParticleStep);
        }
    }

    /// <summary>Submits the shown particles in front of a camera, as wide and high as its view.</summary>
    /// <param name="distance">How far the camera is from what it turns about.</param>
    public void DrawParticles(Camera camera, float distance)
    {
        if (ShownParticles is not { } particles || ParticleEffects.StyleOf(CurrentParticleOn()) is not { } style)
        {
            return;
        }

        var (depth, halfHeight) = camera.IsOrthographic
            ? (OrthographicParticleZOffset * distance, camera.OrthographicSize * OrthographicParticleScale)
            : (PerspectiveParticleZOffset * distance, camera.HalfHeightAt(PerspectiveParticleZOffset * distance) * PerspectiveParticleScale);
        var root = Matrix4x4.CreateScale(ParticleBox * halfHeight) * Matrix4x4.CreateTranslation(0f, 0f, depth)
            * Matrix4x4.CreateFromQuaternion(camera.Rotation) * Matrix4x4.CreateTranslation(camera.Position);
        _queue.Draw(particles.Mesh, ParticleEffects.MaterialOf(style), root);
    }

    private static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);

    // A model is looked through again only after it changed.
    private bool Glows(ModelSpace model)
    {
        var known = _glowing.GetOrCreateValue(model);
        if (known.Version != model.Version || !known.IsKnown)
        {
            (known.Version, known.IsKnown) = (model.Version, true);

            // The alpha is the top byte, and a cell glows above 127.
            known.Glows = model.Voxels.Packed.ContainsAnyInRange(0x8000_0000u, uint.MaxValue);
        }

        return known.Glows;
    }

    private static int PresetOf(ScreenEffectType type) => type switch
    {
        ScreenEffectType.Autumn => ScreenLooks.Autumn,
        ScreenEffectType.Ice => ScreenLooks.Ice,
        ScreenEffectType.Monochrome => ScreenLooks.Monochrome,
        ScreenEffectType.GreenField => ScreenLooks.GreenField,
        ScreenEffectType.Lemon => ScreenLooks.Lemon,
        ScreenEffectType.Scarlet => ScreenLooks.Scarlet,
        ScreenEffectType.Vintage => ScreenLooks.Vintage,
        ScreenEffectType.Sunset => ScreenLooks.Sunset,
        _ => ScreenLooks.Neutral,
    };

    private static void OneHot(bool[] switches, int index)
    {
        for (var i = 0; i < switches.Length; i++)
        {
            switches[i] = i == index;
        }
    }

    private sealed class Glowing
    {
        public int Version { get; set; }

        public bool IsKnown { get; set; }

        public bool Glows { get; set; }
    }
}
