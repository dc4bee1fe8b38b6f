namespace Quillmoor.Engine.Services;

/// <summary>Holds the user's consent to notifications. The app schedules none.</summary>
public sealed class NotificationsController
{
    public bool UserNotificationsGranted { get; private set; }

    public void Initialize(bool isGranted) => UserNotificationsGranted = isGranted;
}
