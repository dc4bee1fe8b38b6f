namespace Quillmoor.Screens.Studio.Outlet;

/// <summary>
/// The output that the outlet tools are making, which steers every screen on the way; <see cref="OutletExportFormat.None"/> outside
/// them. It lives in memory only, for the run.
/// </summary>
public sealed class OutletExportFlowController
{
    private static readonly OutletExportFileType[] Kinds =
    [
        OutletExportFileType.Video, OutletExportFileType.Carousel, OutletExportFileType.Video, OutletExportFileType.Sprite,
        OutletExportFileType.Carousel, OutletExportFileType.Video, OutletExportFileType.SingleImage, OutletExportFileType.GIF,
        OutletExportFileType.SingleImage, OutletExportFileType.SingleImage, OutletExportFileType.Collage,
        OutletExportFileType.SingleImage, OutletExportFileType.SingleImage, OutletExportFileType.Carousel,
    ];

    private static readonly (int Width, int Height)[] Sizes =
    [
        (1080, 1920), (1024, 1024), (1280, 720), (1024, 1024), (1024, 1024), (1080, 1920), (820, 312),
        (1024, 1024), (1024, 1024), (1024, 1024), (1024, 1024), (1280, 720), (1024, 1024), (1024, 1024),
    ];

    // The outlet's name in the titles, which stay in English: they name other companies' products.
    private static readonly string[] Names =
    [
        "Mobile Video", "Facebook Post", "Mobile Video", "Game Sprite", "Instagram Carousel", "Mobile Video", "Facebook Cover Photo",
        "Animated GIF", "Instagram Post", "Print Design", "Instagram Collage", "YouTube Thumbnail", "Facebook Profile Photo",
        "Social Media Post",
    ];

    public OutletExportFormat CurrentFormat { get; set; }

    public bool IsInFlow => CurrentFormat != OutletExportFormat.None;

    public static OutletExportFileType FileTypeOf(OutletExportFormat format) =>
        IsListed(format) ? Kinds[(int)format - 1] : OutletExportFileType.SingleImage;

    /// <summary>The output's width and height in pixels (z is 1).</summary>
    public static Int3 ResolutionOf(OutletExportFormat format) =>
        IsListed(format) ? new(Sizes[(int)format - 1].Width, Sizes[(int)format - 1].Height, 1) : new(1024, 1024, 1);

    /// <summary>"Make …", "Edit …" or "Share …" with the output's name; null for <see cref="OutletExportFormat.None"/>.</summary>
    public static string? TitleOf(OutletExportFormat format, string verb) => IsListed(format) ? $"{verb} {Names[(int)format - 1]}" : null;

    public void SetFormat(OutletExportFormat format) => CurrentFormat = format;

    public OutletExportFormat GetFormat() => CurrentFormat;

    /// <summary>Leaves the outlet tools.</summary>
    public void ResetFormat() => CurrentFormat = OutletExportFormat.None;

    public OutletExportFileType GetFormatFileType() => FileTypeOf(CurrentFormat);

    public Int3 GetResolutionOfFormat() => ResolutionOf(CurrentFormat);

    public string? MakeTitle => TitleOf(CurrentFormat, "Make");

    public string? EditTitle => TitleOf(CurrentFormat, "Edit");

    public string? ShareTitle => TitleOf(CurrentFormat, "Share");

    private static bool IsListed(OutletExportFormat format) => format is >= OutletExportFormat.InstagramReel and <= OutletExportFormat.SocialMediaPost;
}
