namespace Quillmoor.Engine.Rendering.Effects;

/// <summary>
/// Particles in a box from -1 to 1 on each axis, which leave it on one side and come back on the other. They are moved only by
/// <see cref="Advance"/>, and start from the seed, so the same seed and the same steps always give the same picture.
/// </summary>
public sealed class ParticleSystem
{
    /// <summary>Advanced this long before the first picture, so that the box is full from the start.</summary>
    private const float Warming = 4f;

    private readonly ParticleStyle _style;
    private readonly int _seed;
    private readonly MeshData _data = new();
    private Particle[] _particles = [];
    private float _time;

    public ParticleSystem(ParticleStyle style, int seed)
    {
        (_style, _seed) = (style, seed);
        Mesh = new Mesh(_data);
        Restart();
    }

    /// <summary>One quad for each particle, facing -z, in the box's units. Its normals carry the colours.</summary>
    public Mesh Mesh { get; }

    /// <summary>The seconds since the start, warming left out.</summary>
    public float Time => _time - Warming;

    /// <summary>Back to the start that the seed gives.</summary>
    public void Restart()
    {
        var random = new Random(_seed);
        _particles = new Particle[_style.Count];
        for (var i = 0; i < _particles.Length; i++)
        {
            _particles[i] = new Particle(
                new Vector3(Between(random, -1f, 1f), Between(random, -1f, 1f), Between(random, -1f, 1f)),
                _style.Velocity + (_style.Spread * new Vector3(Between(random, -1f, 1f), Between(random, -1f, 1f), Between(random, -1f, 1f))),
                Between(random, _style.Size.X, _style.Size.Y),
                Between(random, 0f, MathF.Tau),
                Between(random, -_style.Spin, _style.Spin),
                Between(random, 0f, MathF.Tau),
                _style.Colors[random.Next(_style.Colors.Count)]);
        }

        _time = 0f;
        Advance(Warming);
    }

    /// <summary>Moves every particle on; 0 leaves the picture as it is.</summary>
    public void Advance(float seconds)
    {
        if (seconds < 0f || (seconds == 0f && _time > 0f))
        {
            return;
        }

        _time += seconds;
        for (var i = 0; i < _particles.Length; i++)
        {
            ref var particle = ref _particles[i];
            particle.Start = Wrapped(particle.Start + (particle.Velocity * seconds));
        }

        Build();
    }

    private static float Between(Random random, float low, float high) => low + ((high - low) * random.NextSingle());

    private static Vector3 Wrapped(Vector3 point) => new(Wrap(point.X), Wrap(point.Y), Wrap(point.Z));

    private static float Wrap(float value) => value - (2f * MathF.Floor((value + 1f) / 2f));

    private void Build()
    {
        _data.Clear();
        var (swayWidth, swayRate) = (_style.Sway.X, _style.Sway.Y);
        foreach (ref readonly var particle in _particles.AsSpan())
        {
            var swing = swayWidth * MathF.Sin((_time * swayRate * MathF.Tau) + particle.Phase);
            var at = particle.Start + new Vector3(swing, 0f, 0f);
            var opacity = _style.Opacity;
            if (_style.Twinkle > 0f)
            {
                opacity *= 0.5f + (0.5f * MathF.Sin((_time * _style.Twinkle * MathF.Tau) + particle.Phase));
            }

            // Far particles look smaller, as they would in front of a perspective camera. Without spin a particle lies along its
            // motion, as rain does.
            var size = particle.Size * (1.15f - (0.3f * (at.Z + 1f) / 2f));
            var angle = particle.Turn + (particle.Spin * _time);
            var along = _style.Spin == 0f && particle.Velocity.AsVector2() is { } motion && motion.LengthSquared() > 0f
                ? Vector2.Normalize(motion)
                : new Vector2(MathF.Sin(angle), MathF.Cos(angle));
            var across = new Vector2(along.Y, -along.X);
            Quad(at, across * size, along * size * MathF.Max(_style.Stretch, 1f), particle.Color, opacity);
        }

        Mesh.Invalidate();
    }

    // The uv's whole part carries the opacity in 255ths, in steps of two, so that the fraction can run from 0 to 1 across the quad.
    private void Quad(Vector3 at, Vector2 right, Vector2 up, ColorF color, float opacity)
    {
        var first = _data.Vertices.Count;
        var level = 2f * MathF.Round(Math.Clamp(opacity, 0f, 1f) * 255f);
        var rgb = new Vector3(color.R, color.G, color.B);
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(0f, 0f), (0f, 1f), (1f, 1f), (1f, 0f)])
        {
            var offset = (right * ((2f * x) - 1f)) + (up * ((2f * y) - 1f));
            _data.Vertices.Add(new Vertex(at + new Vector3(offset, 0f), rgb, new Vector2(level + x, y)));
        }

        _data.Indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
    }

    private record struct Particle(Vector3 Start, Vector3 Velocity, float Size, float Turn, float Spin, float Phase, ColorF Color);
}
