using Microsoft.Extensions.Logging;
using Quillmoor.Scene.Drawing;

namespace Quillmoor.Screens.Studio.AR;

/// <summary>Whether this machine can show augmented reality: known once its tracker has answered.</summary>
public enum ARSupport
{
    Supported = 0,
    NotSupported = 1,
    NotReady = 2,
}

/// <summary>
/// The augmented-reality session of the run: it asks the tracker once whether AR runs here, switches between the app's camera and the
/// tracker's, places the world pivot where the aim meets a found plane, and keeps the cover, the marker and the shadow in step. The scene
/// draws the open models at the pivot, <see cref="Scale"/> hundredths of a metre to a cell, turned by <see cref="YRotation"/>.
/// </summary>
public sealed class ARTransformController(AppRun run, IArTracker tracker)
{
    /// <summary>Frames after AR was switched on or off in which the cover still hides the camera's start.</summary>
    public const int BlockFrames = 7;

    /// <summary>The AR lights against the scene's light.</summary>
    public const float LightFactor = 1.2f;

    /// <summary>The size of a cell in metres at scale 1.</summary>
    public const float CellSize = 0.01f;

    private bool _isChecking;

    public IArTracker Tracker { get; private set; } = tracker;

    public ARSupport Support { get; private set; } = ARSupport.Supported;

    public bool IsARSupported => Support == ARSupport.Supported;

    /// <summary>The rig has been made: an AR screen has opened in this run.</summary>
    public bool HasRig { get; private set; }

    public bool IsOn { get; private set; }

    /// <summary>The pivot stands on a plane found since AR was last switched on.</summary>
    public bool IsPlaced { get; private set; }

    /// <summary>The user has taken the placement with Place.</summary>
    public bool IsConfirmed { get; private set; }

    /// <summary>The models' size chosen on the AR screens.</summary>
    public float Scale { get; set; }

    /// <summary>The models' turn about the vertical, in degrees.</summary>
    public float YRotation { get; set; }

    /// <summary>Where the models stand, in metres.</summary>
    public Vector3 WorldPivot { get; private set; }

    /// <summary>The cover shown while the camera switches; see <see cref="BlockFrames"/>.</summary>
    public bool AreBlocksShown { get; private set; }

    public int BlockCounter { get; private set; }

    /// <summary>The marker of a placement not yet taken.</summary>
    public bool IsMarkerShown { get; private set; }

    public bool IsShadowShown { get; private set; }

    public bool AreLightsOn { get; private set; }

    /// <summary>The intensity of the AR lights, which follow the scene's light.</summary>
    public float LightIntensity { get; private set; }

    /// <summary>Forgets the answer about support, to ask again; the run calls it once at start-up.</summary>
    public void Initialize() => Support = ARSupport.NotReady;

    /// <summary>Takes another tracker, which is asked afresh whether AR runs, as at start-up.</summary>
    public void UseTracker(IArTracker replacement)
    {
        (Tracker, _isChecking) = (replacement, false);
        Initialize();
    }

    /// <summary>Asks the tracker whether AR runs here, unless that is known or being asked.</summary>
    public void CheckForSupportNext()
    {
        if (Support != ARSupport.NotReady || _isChecking)
        {
            return;
        }

        _isChecking = true;
        var asked = Tracker;
        run.Routines.Start(async () =>
        {
            var isSupported = await asked.CheckAvailability();
            if (asked == Tracker && Support == ARSupport.NotReady)
            {
                Support = isSupported ? ARSupport.Supported : ARSupport.NotSupported;
                _isChecking = false;
            }
        });
    }

    public void PrepareForAR()
    {
        if (!HasRig)
        {
            CreateObject();
        }
    }

    public void CreateObject()
    {
        HasRig = true;
        (IsMarkerShown, Tracker.IsEnabled) = (false, false);
        run.SceneView.ArCamera = null;
        CheckForSupportNext();
    }

    public void TurnOnAR()
    {
        if (!IsOn)
        {
            (AreBlocksShown, BlockCounter) = (true, BlockFrames);
        }

        (IsConfirmed, IsOn, IsPlaced) = (false, true, false);
        Tracker.IsEnabled = true;
        run.SceneView.ArCamera = Tracker.Camera;
    }

    public void TurnOffAR()
    {
        (AreBlocksShown, IsOn, BlockCounter) = (true, false, BlockFrames);
        Tracker.Reset();
        Tracker.IsEnabled = false;
        run.SceneView.ArCamera = null;
    }

    public void ConfirmARPlacement() => IsConfirmed = true;

    public void ResetARPlacementConfirmation() => IsConfirmed = false;

    /// <summary>Puts the pivot where the ray through a screen point meets a found plane; the last hit wins. Without a hit nothing changes.</summary>
    public void InputRecieved(float x, float y)
    {
        var ray = Tracker.Camera.ScreenPointToRay(new(x, y));
        var hits = Tracker.Raycast(new(x, y));
        if (hits.Count == 0)
        {
            return;
        }

        run.Log.LogDebug("Got hit!");
        var direction = ray.Direction.Length() > 1e-5f ? Vector3.Normalize(ray.Direction) : Vector3.Zero;
        foreach (var hit in hits)
        {
            if (Tracker.Planes.Where(plane => plane.Id == hit.PlaneId).Select(plane => (TrackedPlane?)plane).FirstOrDefault() is not { } plane)
            {
                run.Log.LogDebug("Unknown trackable detected");
                continue;
            }

            WorldPivot = new(ray.Origin.X + (direction.X * hit.Distance), plane.Height, ray.Origin.Z + (direction.Z * hit.Distance));
            IsPlaced = true;
        }
    }

    /// <summary>The frame's upkeep, after the scene's update.</summary>
    public void UpdateFrame(float deltaTime)
    {
        LightIntensity = LightFactor * run.Scene.Lights.LightIntensity;
        if (!HasRig)
        {
            return;
        }

        AreLightsOn = IsOn;
        Tracker.Update(deltaTime);
        if (IsOn)
        {
            if (BlockCounter < 0)
            {
                AreBlocksShown = false;
            }
            else
            {
                BlockCounter--;
            }

            IsMarkerShown = IsPlaced && !IsConfirmed;
            IsShadowShown = true;
        }
        else
        {
            (IsMarkerShown, IsShadowShown) = (false, false);
        }

        run.SceneView.ArPlacement = IsOn && IsPlaced ? new ArPlacement(WorldPivot, Scale * CellSize, YRotation) : null;
        run.SceneView.ArLightIntensity = AreLightsOn ? LightIntensity : null;
    }
}

public static class ArExtensions
{
    extension(AppRun run)
    {
        /// <summary>This run's augmented-reality session, on the desktop's tracker.</summary>
        public ARTransformController AR => run.Get(owner => new ARTransformController(owner, new DesktopArTracker()));
    }
}
