namespace Quillmoor.Screens.Pixel.Export;

/// <summary>The grid of a sprite sheet. Whichever side is asked for, the other is made just long enough for every frame.</summary>
public readonly record struct SheetLayout(int Rows, int Columns)
{
    public static SheetLayout WithRows(int rows, int frames)
    {
        rows = Math.Clamp(rows, 1, frames);
        return new(rows, (frames + rows - 1) / rows);
    }

    public static SheetLayout WithColumns(int columns, int frames)
    {
        var turned = WithRows(columns, frames);
        return new(turned.Columns, turned.Rows);
    }
}
