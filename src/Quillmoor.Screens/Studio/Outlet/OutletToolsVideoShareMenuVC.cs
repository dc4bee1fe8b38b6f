using Microsoft.Extensions.Logging;
using Quillmoor.Engine.Imaging;
using Quillmoor.Scene.State;
using Quillmoor.Screens.Modes;

namespace Quillmoor.Screens.Studio.Outlet;

/// <summary>
/// The finished video, playing in a loop, to share or save. Back deletes it, ends the build-up, puts back the document that the model
/// choice set aside and returns to that choice.
/// </summary>
public sealed class OutletToolsVideoShareMenuVC : ResultScreen, IDisposable
{
    // The loop is shown small; its longer side in pixels.
    private const int PlayerSide = 540;

    private VideoLoop? _player;

    /// <summary>The size of the recording, from the recording screen.</summary>
    public (int Width, int Height) VideoSize { get; set; }

    /// <summary>The frames shown so far by the loop, for a check that it plays.</summary>
    public int FramesShown => _player?.FramesShown ?? 0;

    protected override string Title => Run.Studio.Outlet.ShareTitle ?? Localization["action_share"];

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        if (_player is { } player && player.Advance(DeltaTime))
        {
            Preview.Bitmap = player.Frame;
            Preview.RefreshBitmap();
        }
    }

    public void Dispose() => StopAndDestroyVideoPlayer();

    protected override string RatioOf(Bitmap picture) => FormationFraming.RatioLabel(VideoSize.Width, VideoSize.Height);

    protected override string SavedText(string fileName) => fileName;

    protected override void DidOpen()
    {
        base.DidOpen();
        Element.Get<Element>("Done Button").Active = false;
        SetExportText($"{Scene.Files.CurrentFileName}.mp4");
        SetupVideo();
        Run.Ads.ShowInterstitial("outlet_mode");
    }

    protected override void DidHide()
    {
        StopAndDestroyVideoPlayer();
        base.DidHide();
    }

    protected override void GoBack()
    {
        StopAndDestroyVideoPlayer();
        Run.Ads.HideBanner();
        Run.SceneController.State = SceneState.Main;
        Run.Formation.Clear();
        Scene.Parking.LoadFromAltSpaces();
        PerformSegue<OutletToolsModelSelectMenuVC>();
    }

    // There is no Done: Back is the way on.
    protected override void GoOn() => GoBack();

    private void SetupVideo()
    {
        StopAndDestroyVideoPlayer();
        if (VideoPath is not { } path)
        {
            return;
        }

        var (width, height) = VideoSize;
        var scale = (float)PlayerSide / Math.Max(width, height);
        _player = new VideoLoop(path, Even(width * scale), Even(height * scale), ffmpeg: Run.Studio.Encoder);
        Log.LogDebug("Playing {Path}", path);

        static int Even(float side) => Math.Max(2, (int)MathF.Round(side / 2f) * 2);
    }

    private void StopAndDestroyVideoPlayer()
    {
        _player?.Dispose();
        _player = null;
    }
}
