using Quillmoor.Engine.Canvas.Painting;

namespace Quillmoor.UI.Theming;

/// <summary>
/// The app's colours and sizes, in canvas units. Layouts are written with <see cref="Layouts"/>, <see cref="Surfaces"/>,
/// <see cref="Texts"/>, <see cref="Buttons"/>, <see cref="Fields"/>, <see cref="Visuals"/> and <see cref="Modifiers"/>,
/// whose members Theming.props puts in scope. A "name" there is what outlets find; a "key" is a text key.
/// A window is at least 1704 units each way, and 2726 by 1704 as it first opens.
/// </summary>
public static class Theme
{
    public const float CaptionSize = 26f;
    public const float BodySize = 30f;
    public const float HeadingSize = 36f;
    public const float DialogTitleSize = 42f;
    public const float TitleSize = 56f;

    public const float ControlSize = 80f;
    public const float IconSize = 44f;
    public const float Gap = 16f;
    public const float ControlRadius = 20f;
    public const float PanelRadius = 26f;
    public const float HeaderHeight = 110f;

    /// <summary>Between floating panels, and between them and the window's edge.</summary>
    public const float Inset = 26f;

    /// <summary>Between a page's content and its edges.</summary>
    public const float PageMargin = 60f;

    public const float DialogWidth = 936f;
    public const float PanelWidth = 600f;
    public const float RailWidth = 426f;

    public static readonly ColorF Window = ColorF.FromHex(0x15171C);
    public static readonly ColorF Panel = ColorF.FromHex(0x1F222A);
    public static readonly ColorF Control = ColorF.FromHex(0x2C303B);
    public static readonly ColorF Outline = ColorF.FromHex(0x3A3F4C);

    public static readonly ColorF Text = ColorF.FromHex(0xECEEF3);
    public static readonly ColorF Muted = ColorF.FromHex(0x9CA3B3);
    public static readonly ColorF Disabled = ColorF.FromHex(0x5C6373);
    public static readonly ColorF Error = ColorF.FromHex(0xFF6B6B);

    public static readonly ColorF Accent = ColorF.FromHex(0xFFB547);

    /// <summary>Text and icons on <see cref="Accent"/>.</summary>
    public static readonly ColorF OnAccent = ColorF.FromHex(0x1B1405);

    /// <summary>Behind a selected item, whose text is <see cref="Accent"/>.</summary>
    public static readonly ColorF Selection = ColorF.FromHex(0x3A3324);

    /// <summary>Over the screen behind a dialog.</summary>
    public static readonly ColorF Scrim = ColorF.Black with { A = 0.62f };

    public static readonly Shadow Shadow = new(ColorF.Black with { A = 0.32f }, Blur: 22f, Drop: 6f);
    public static readonly Checkerboard Checkerboard = new(ColorF.FromHex(0xF1F2F4), ColorF.FromHex(0xD9DBE1), Cell: 10f);
}
