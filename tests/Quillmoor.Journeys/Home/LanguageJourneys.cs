/*
 * Runs the app in several languages and checks its texts and the typing of names. The language
 * comes either from a locale, as the environment would give it, or by name from the setup. The
 * recording journey compares wordings with one another, and the input method journey follows a
 * rename from the first composed letter to the file on disk.
 */
using System.Text;
using Quillmoor.Journeys.Gallery;
using Quillmoor.Journeys.Modes;
using Quillmoor.Journeys.Studio;
using Quillmoor.Scene.Modes;
using Quillmoor.Screens.Studio.Modes;
using Quillmoor.Screens.Home;
using Quillmoor.UI.Localization;

namespace Quillmoor.Journeys.Home;

/// <summary>The app in the user's language, and text written in it.</summary>
public sealed class LanguageJourneys
{
    [Theory]
    [InlineData("fr_FR.UTF-8", "Accueil", "Galerie")]
    [InlineData("ru_RU.UTF-8", "Home", "Gallery")]
    public void Home_speaks_the_language_of_the_locale_or_else_English(string locale, string home, string gallery)
    {
        // The lookup stands in for the environment: it answers only for LANG and gives null for
        // other variables. French is found, while the Russian locale falls back to English.
        using var app = new Journey(new AppSetup { Language = Languages.FromEnvironment(name => name == "LANG" ? locale : null) });
        app.WaitFor<NavigationMenuViewController>();
        app.Settle();

        Assert.Contains(home, app.Texts());
        Assert.Contains(gallery, app.Texts());
        Assert.Empty(app.Run.Localization.MissingKeys);
    }

    /// <summary>
    /// While the builder's video records, its title says that it is recording, in words of its own: not those of the button that
    /// started it, nor those of the panel's heading above that button.
    /// </summary>
    [Theory]
    [InlineData("Dutch")]
    [InlineData("Greek")]
    [InlineData("Ukrainian")]
    public void A_recording_reads_apart_from_the_button_that_started_it(string language)
    {
        using var app = new Journey(new AppSetup { Language = language });
        ModesTour.ShowCat(app, GameMode.Formation);
        app.Click("Camera Switch");
        // The caption is read before the click, because the title it is compared with appears only
        // once recording has begun.
        var opener = app.TextOf("Record Button");
        app.Click("Record Button");
        var (heading, button) = (app.Run.Localization["title_record_video"], app.TextOf("Download"));
        app.ShouldSee(heading);
        app.Click("Export Panel/Opt2");
        app.Click("Download");
        app.WaitUntil(() => app.Sees("Title"));
        var title = app.TextOf("Title");

        // This looks for an exact match with one of the three texts; a title that merely contains
        // one of them would pass.
        Assert.DoesNotContain(title, new[] { opener, heading, button });
        // The recording is still running here, so it is followed to its end before the app is
        // disposed.
        ModeCaptureJourneys.WaitThroughCapture<FormationModeExportMenuViewController>(app);
    }

    [Theory]
    [InlineData("Japanese", "猫の家", new[] { "ね", "ねこ", "ねこの", "ねこのいえ" })]
    [InlineData("ChineseSimplified", "小猫", new[] { "x", "xiao", "xiao'mao" })]
    [InlineData("Korean", "고양이", new[] { "ㄱ", "고", "고야", "고양", "고양이" })]
    [InlineData("Hindi", "बिल्ली", new[] { "ब", "बि", "बिल्", "बिल्ली" })]
    public void A_name_composed_through_an_input_method_is_kept_once_it_is_committed(string language, string name, string[] steps)
    {
        using var app = new Journey(new AppSetup { Language = language });
        app.SaveProject("Cat");
        app.OpenGallery();
        app.Choose("Cat.voxel", "Rename");
        app.Press(KeyboardInputCode.Ctrl, KeyboardInputCode.A);
        // The old name is cleared first, so that the composed text makes up the whole new name.
        app.Press(KeyboardInputCode.Backspace);

        app.Compose(steps);
        // Enter belongs to the input method while text is being composed: it must not finish the
        // rename, so the file is still Cat.voxel.
        app.Press(KeyboardInputCode.Enter);
        Assert.Equal(["Cat.voxel"], app.ProjectFiles());
        app.Screenshot(Path.Combine("composing", language));

        // Only committed text counts as typed, so the same key now completes the rename.
        app.Commit(name);
        app.Press(KeyboardInputCode.Enter);
        app.Settle();
        // Names are stored decomposed; what the user wrote is the same text.
        Assert.Equal([$"{name}.voxel"], app.ProjectFiles().Select(file => file.Normalize(NormalizationForm.FormC)));
    }
}
