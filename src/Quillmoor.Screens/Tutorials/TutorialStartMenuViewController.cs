using Quillmoor.Screens.Home.FirstRun;

namespace Quillmoor.Screens.Tutorials;

/// <summary>Offers the pixel art lesson by itself.</summary>
public sealed class TutorialStartMenuViewController : TutorialOffer
{
    protected override Element Layout() => Offer(PixelTutorial("Accept", "Tutorial Started"));
}
