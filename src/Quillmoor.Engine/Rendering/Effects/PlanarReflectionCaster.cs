namespace Quillmoor.Engine.Rendering.Effects;

/// <summary>How one material slot of a surface blurs its reflection.</summary>
public sealed class BlurSettings
{
    public bool UseBlur { get; set; }

    /// <summary>One cheap pass over eight lookups at half the size again, in place of the full blur.</summary>
    public bool ForceFakeBlur { get; set; }

    /// <summary>0: the blurred picture takes the sharp one's place; any other value: it is handed over beside it.</summary>
    public int BlurPassMode { get; set; }

    public float BlurRadius { get; set; } = 1f;

    /// <summary>The full blur works at this fraction of the reflection's size, the one-pass blur at half that; from 1 to 4.</summary>
    public int BlurDownscale { get; set; } = 1;

    /// <summary>The size at which a reflection of the given size is blurred.</summary>
    public (int Width, int Height) SizeFor(int width, int height)
    {
        var downscale = Math.Clamp(BlurDownscale, 1, 4);
        return ForceFakeBlur
            ? (Math.Max(16, width / (2 * downscale)), Math.Max(16, height / (2 * downscale)))
            : (Math.Max(1, width / downscale), Math.Max(1, height / downscale));
    }
}

/// <summary>
/// Hands the pictures of a <see cref="PlanarReflection"/> to a surface's materials, slot by slot, before each camera's picture. A
/// material names its slot with <see cref="Material.Caster"/> and <see cref="Material.CasterSlot"/>; its shader reads them with
/// <c>reflected()</c>, <c>reflectedBlur()</c>, <c>reflectedDepth()</c> and <c>reflectedFog()</c>, and sees <c>USE_FOG</c> defined
/// while the slot's fog is on. A slot that is handed nothing reads black.
/// </summary>
public sealed class PlanarReflectionCaster(PlanarReflection? castFromRenderer, int slots)
{
    private bool[] _fogOn = [];

    /// <summary>The mirror whose pictures are shown; none leaves every slot black.</summary>
    public PlanarReflection? CastFromRenderer { get; set; } = castFromRenderer;

    /// <summary>The material slots of the surface that the caster serves.</summary>
    public int Slots { get; } = slots;

    public bool[] CastReflection { get; set; } = [];

    public bool[] CastDepth { get; set; } = [];

    public bool[] CastFog { get; set; } = [];

    public BlurSettings[] BlurSettings { get; set; } = [];

    /// <summary>
    /// Whether the caster is on. Switched on, switches and blurs that do not have one entry per slot are made afresh (all off) and
    /// every downscale is held within 1 to 4. Switched off, the renderer gives back its blur pictures and every slot reads black.
    /// </summary>
    public bool Enabled
    {
        get;
        set
        {
            if (value && !field)
            {
                CastDepth = CastDepth.Length == Slots ? CastDepth : new bool[Slots];
                CastReflection = CastReflection.Length == CastDepth.Length ? CastReflection : new bool[CastDepth.Length];
                CastFog = CastFog.Length == CastDepth.Length ? CastFog : new bool[CastDepth.Length];
                BlurSettings = BlurSettings.Length == CastDepth.Length ? BlurSettings : [.. Enumerable.Range(0, CastDepth.Length).Select(_ => new BlurSettings())];
                foreach (var blur in BlurSettings)
                {
                    blur.BlurDownscale = Math.Clamp(blur.BlurDownscale, 1, 4);
                }
            }

            if (!value)
            {
                _fogOn = [];
            }

            field = value;
        }
    }

    /// <summary>Whether a slot's material has its fog switched on, as the last picture painted left it.</summary>
    public bool IsFogOn(int slot) => slot < _fogOn.Length && _fogOn[slot];

    internal void SetFog(int slot, bool on)
    {
        if (_fogOn.Length != CastReflection.Length)
        {
            Array.Resize(ref _fogOn, CastReflection.Length);
        }

        _fogOn[slot] = on;
    }
}
