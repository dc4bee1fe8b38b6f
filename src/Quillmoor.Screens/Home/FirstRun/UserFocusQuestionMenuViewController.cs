/*
 * Offers three choices and a skip button, all of which go through Answer: it reports the answer,
 * stores the focus and fades on to the question about the install source. Skipping stores the same
 * focus as "Both", and differs only in the report.
 */
using Quillmoor.Scene.Settings;

namespace Quillmoor.Screens.Home.FirstRun;

/// <summary>Asks a new user what they want to make. Of several answers the last stands.</summary>
public sealed class UserFocusQuestionMenuViewController : FirstRunScreen
{
    protected override Element Layout() => Question("title_focus", "label_focus",
        Choice("Voxel", "label_focus_voxel", "hint_focus_voxel", Icon.Cube).OnClick(() => Answer("voxel", SettingsData.UserFocusVoxel)),
        Choice("Pixel", "label_focus_pixel", "hint_focus_pixel", Icon.PaintBrush).OnClick(() => Answer("pixel", SettingsData.UserFocusPixel)),
        Choice("Both", "label_focus_both", "hint_focus_both", Icon.Sparkle).OnClick(() => Answer("both", SettingsData.UserFocusBoth)),
        SkipButton().OnClick(() => Answer("skip", SettingsData.UserFocusBoth)));

    /// <summary>
    /// Voxel and then Pixel, pressed during the fade, are both reported and leave UserFocusPixel
    /// stored, but Leave moves on only once.
    /// </summary>
    private void Answer(string answer, int focus)
    {
        ReportEvent(Analytics.UserType_, answer);
        Settings.UserFocusType.Save(focus);
        Leave(() => PerformSegue<InstallSourceQuestionMenuViewController>());
    }
}
