namespace Quillmoor.Engine.Rendering.Effects;

/// <summary>
/// A change of colours, sampled on a grid of <see cref="Steps"/>³ colours and blended between them. A change that gives
/// grey for every colour gives exact grey for every pixel, since all three channels are blended alike.
/// </summary>
public sealed class ColorLookup
{
    public const int Steps = 32;

    /// <param name="change">From a colour to another, each channel from 0 to 1.</param>
    public ColorLookup(Func<Vector3, Vector3> change)
    {
        var strip = new Bitmap(Steps * Steps, Steps);
        for (var b = 0; b < Steps; b++)
        {
            for (var g = 0; g < Steps; g++)
            {
                for (var r = 0; r < Steps; r++)
                {
                    var to = Vector3.Clamp(change(new Vector3(r, g, b) / (Steps - 1)), Vector3.Zero, Vector3.One);
                    strip[(b * Steps) + r, g] = new ColorF(to.X, to.Y, to.Z).ToRgba();
                }
            }
        }

        Texture = new Texture(strip) { IsSmooth = true };
    }

    /// <summary>The grid as a strip of <see cref="Steps"/> squares, one for each step of blue; red runs across and green up.</summary>
    public Texture Texture { get; }
}
