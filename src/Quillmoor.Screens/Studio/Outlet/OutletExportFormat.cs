namespace Quillmoor.Screens.Studio.Outlet;

/// <summary>The social-media outputs that the outlet tools make. The values are fixed.</summary>
public enum OutletExportFormat
{
    None = 0,
    InstagramReel = 1,
    FacebookPost = 2,
    YoutubeVideo = 3,
    GameSprite = 4,
    InstagramCarousel = 5,
    YoutubeShort = 6,
    FacebookCoverPhoto = 7,
    AnimatedGIF = 8,
    InstagramPost = 9,
    PrintDesign = 10,
    InstagramCollage = 11,
    YoutubeThumbnail = 12,
    FacebookProfile = 13,
    SocialMediaPost = 14,
}

/// <summary>What an outlet format makes.</summary>
public enum OutletExportFileType
{
    SingleImage = 0,
    Video = 1,
    GIF = 2,
    Collage = 3,
    Carousel = 4,
    Sprite = 5,
}
