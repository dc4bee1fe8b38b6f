using Quillmoor.Engine.Rendering.Effects;
using Silk.NET.OpenGL;

namespace Quillmoor.Engine.Rendering.OpenGL;

/// <summary>
/// What each slot of each <see cref="PlanarReflectionCaster"/> hands its surfaces for one camera's picture: the reflection, blurred
/// on request, its blurred picture beside it, and the depth and fog pictures.
/// </summary>
internal sealed class ReflectionCasting(Device device, ReflectionPainter reflections) : IDisposable
{
    /// <summary>The lookups of the one-pass blur.</summary>
    private const int OnePassKernel = 8;

    private readonly ShaderProgram _blur = new(device.GL, ShaderSources.ScreenVertex, ShaderSources.Blur);
    private readonly ShaderProgram _onePass = new(device.GL, ShaderSources.ScreenVertex, ShaderSources.OnePassBlur);
    private readonly Dictionary<PlanarReflectionCaster, Slot[]> _slots = [];
    private readonly HashSet<PlanarReflectionCaster> _assigned = [];
    private readonly List<PlanarReflectionCaster> _switchedOff = [];

    /// <summary>Hands every caster that the draws use its pictures for a camera; casters that were switched off give back theirs.</summary>
    public void AssignReflections(DrawList draws, Camera camera)
    {
        _switchedOff.Clear();
        _switchedOff.AddRange(_slots.Keys.Where(caster => !caster.Enabled));
        _switchedOff.ForEach(Release);

        _assigned.Clear();
        foreach (var draw in draws)
        {
            if (draw.Material.Caster is { Enabled: true } caster && _assigned.Add(caster))
            {
                AssignReflections(caster, camera);
            }
        }
    }

    /// <summary>What a material's slot reads; null for one that is handed nothing.</summary>
    public Slot? For(in Material material) =>
        material.Caster is { Enabled: true } caster && _slots.TryGetValue(caster, out var slots) && material.CasterSlot < slots.Length
            ? slots[material.CasterSlot]
            : null;

    public void Dispose()
    {
        foreach (var caster in _slots.Keys.ToList())
        {
            Release(caster);
        }

        _blur.Dispose();
        _onePass.Dispose();
    }

    private void AssignReflections(PlanarReflectionCaster caster, Camera camera)
    {
        var count = caster.CastReflection.Length;
        if (!_slots.TryGetValue(caster, out var slots) || slots.Length != count)
        {
            Release(caster);
            _slots[caster] = slots = [.. Enumerable.Range(0, count).Select(_ => new Slot(reflections.Black))];
        }

        foreach (var slot in slots)
        {
            (slot.Reflection, slot.Blurred) = (reflections.Black, reflections.Black);
        }

        if (caster.CastFromRenderer is not { } renderer)
        {
            return;
        }

        for (var i = 0; i < count; i++)
        {
            var slot = slots[i];
            if (!caster.CastReflection[i] && !caster.CastDepth[i])
            {
                continue;
            }

            var reflection = reflections.GetReflection(renderer, camera);
            var blur = caster.BlurSettings[i];
            if (reflection == reflections.Black || !blur.UseBlur)
            {
                (slot.Reflection, slot.Blurred) = (reflection, reflection);
            }
            else
            {
                var map = blur.ForceFakeBlur ? BlurOnce(slot, reflection, blur) : BlurFully(slot, reflection, blur);
                (slot.Reflection, slot.Blurred) = blur.BlurPassMode == 0 ? (map.Image, reflections.Black) : (reflection, map.Image);
            }

            slot.Depth = caster.CastDepth[i] && renderer.Settings.RenderDepth ? reflections.GetReflectionDepth(renderer, camera) : reflections.Black;
            var fog = caster.CastFog[i] && renderer.Settings.RenderFog;
            caster.SetFog(i, fog);
            slot.Fog = fog ? reflections.GetReflectionFog(renderer, camera) ?? reflections.Black : reflections.Black;
        }
    }

    /// <summary>Blurs at 1/downscale of the reflection's size: a copy down to that size, then across, then up and down.</summary>
    private ColorTarget BlurFully(Slot slot, GpuImage reflection, BlurSettings blur)
    {
        var (width, height) = blur.SizeFor(reflection.Width, reflection.Height);
        var map = slot.Map(device.GL, GLEnum.Rgba8, width, height);
        var across = slot.Across(device.GL, width, height);
        var reach = Math.Max(blur.BlurRadius + 0.01f, 0.01f);
        _blur.Use();
        _blur.Set("image", 0);
        Pass(reflection, map, Vector2.Zero);
        Pass(map.Image, across, new Vector2(reach / width, 0f));
        Pass(across.Image, map, new Vector2(0f, reach / height));
        return map;

        void Pass(GpuImage from, ColorTarget to, Vector2 step)
        {
            to.Bind();
            from.Bind(0);
            _blur.Set("step", step);
            device.Cover(blend: false);
        }
    }

    /// <summary>Blurs in one pass of eight lookups, at half the full blur's size (at least 16 × 16), reaching twice as far a lookup.</summary>
    private ColorTarget BlurOnce(Slot slot, GpuImage reflection, BlurSettings blur)
    {
        var (width, height) = blur.SizeFor(reflection.Width, reflection.Height);
        var map = slot.Map(device.GL, GLEnum.Rgba16f, width, height);
        map.Bind();
        reflection.Bind(0);
        _onePass.Use();
        _onePass.Set("image", 0);
        _onePass.Set("texel", new Vector2(1f / width, 1f / height));
        _onePass.Set("radius", 2f * Math.Max(blur.BlurRadius + 0.01f, 0.01f));
        _onePass.Set("kernelSize", OnePassKernel);
        device.Cover(blend: false);
        return map;
    }

    private void Release(PlanarReflectionCaster caster)
    {
        if (_slots.Remove(caster, out var slots))
        {
            Array.ForEach(slots, slot => slot.Dispose());
        }
    }

    /// <summary>The pictures of one slot, and the blur targets that it keeps while their size stays.</summary>
    internal sealed class Slot(GpuImage black) : IDisposable
    {
        private ColorTarget? _map, _across;

        public GpuImage Reflection { get; set; } = black;

        public GpuImage Blurred { get; set; } = black;

        public ISampled Depth { get; set; } = black;

        public GpuImage Fog { get; set; } = black;

        /// <summary>The blurred picture, in the given format and size; one of another format is given back and made anew.</summary>
        public ColorTarget Map(GL gl, GLEnum storage, int width, int height)
        {
            if (_map?.Image.Storage != storage)
            {
                _map?.Dispose();
                _map = new ColorTarget(gl, storage, isSmooth: true);
            }

            _map.Resize(width, height);
            return _map;
        }

        public ColorTarget Across(GL gl, int width, int height)
        {
            _across ??= new ColorTarget(gl, isSmooth: true);
            _across.Resize(width, height);
            return _across;
        }

        public void Dispose()
        {
            _map?.Dispose();
            _across?.Dispose();
        }
    }
}
