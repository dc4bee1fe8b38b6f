using System.Text.RegularExpressions;
using Quillmoor.UI.Localization;

namespace Quillmoor.UI.Tests.Localization;

/// <summary>What translators slip on again and again: a switch that answers yes or no, and the punctuation of a script.</summary>
public sealed partial class ShippedLanguagesTests
{
    /// <summary>Each language's plain yes and no, which a switch's on and off must not be.</summary>
    private static readonly Dictionary<string, (string Yes, string No)> Answers = new()
    {
        ["ChineseSimplified"] = ("是", "否"),
        ["ChineseTraditional"] = ("是", "否"),
        ["Dutch"] = ("Ja", "Nee"),
        ["Finnish"] = ("Kyllä", "Ei"),
        ["French"] = ("Oui", "Non"),
        ["German"] = ("Ja", "Nein"),
        ["Greek"] = ("Ναι", "Όχι"),
        ["Hindi"] = ("हाँ", "नहीं"),
        ["Indonesian"] = ("Ya", "Tidak"),
        ["Italian"] = ("Sì", "No"),
        ["Japanese"] = ("はい", "いいえ"),
        ["Korean"] = ("예", "아니요"),
        ["Norwegian"] = ("Ja", "Nei"),
        ["Portuguese"] = ("Sim", "Não"),
        ["Spanish"] = ("Sí", "No"),
        ["Swedish"] = ("Ja", "Nej"),
        ["Turkish"] = ("Evet", "Hayır"),
        ["Ukrainian"] = ("Так", "Ні"),
        ["Vietnamese"] = ("Có", "Không"),
    };

    [Fact]
    public void Every_translation_is_known_to_the_table_of_answers() =>
        Assert.Equal(Languages.Supported.Where(language => language != Languages.English).Order(), Answers.Keys.Order());

    [Theory]
    [MemberData(nameof(Translations))]
    public void A_switch_says_on_and_off_rather_than_yes_and_no(string language)
    {
        var table = Read(language)!;
        var (yes, no) = Answers[language];
        var on = table.GetValueOrDefault("state_on");
        var off = table.GetValueOrDefault("state_off");

        Assert.False(string.Equals(on, yes, StringComparison.OrdinalIgnoreCase), $"{language}: state_on is \"{on}\", its word for yes");
        Assert.False(string.Equals(off, no, StringComparison.OrdinalIgnoreCase), $"{language}: state_off is \"{off}\", its word for no");
        Assert.NotEqual(on, off);
    }

    /// <summary>
    /// French sets a narrow no-break space before ? ! : ; and inside « », so that the mark never starts a line of its own.
    /// A colon between two digits, as in 16:9, is a ratio and stands bare.
    /// </summary>
    [Fact]
    public void French_keeps_its_high_punctuation_off_the_word_before_with_a_narrow_space()
    {
        Assert.Empty(EntriesMatching("French", FrenchSpacingFault()));
    }

    /// <summary>
    /// After a negation French takes "de" for "un", "une" and "des": « ne propose pas de taille », not « pas une taille ». Only
    /// « être » keeps its article (« ce n’est pas un dessin »).
    /// </summary>
    [Fact]
    public void French_says_de_after_a_negation()
    {
        Assert.Empty(EntriesMatching("French", FrenchArticleAfterNegation()));
    }

    /// <summary>
    /// German names a least size as „eine Größe ab x8“: a bare „ab x8“ after a file type reads as if it belonged to the type.
    /// </summary>
    [Fact]
    public void German_gives_a_least_size_after_the_word_for_size()
    {
        Assert.Empty(EntriesMatching("German", GermanBareLeastSize()));
    }

    /// <summary>After Han or kana, punctuation is full-width: ベスト：{0}, not ベスト: {0}; （HD）, not (HD).</summary>
    [Theory]
    [InlineData("Japanese")]
    [InlineData("ChineseSimplified")]
    [InlineData("ChineseTraditional")]
    public void Chinese_and_Japanese_use_full_width_punctuation_after_their_own_script(string language)
    {
        Assert.Empty(EntriesMatching(language, HalfWidthAfterIdeographs()));
    }

    /// <summary>
    /// Japanese runs Latin letters and digits straight into kana and kanji, with no space either side: 3Dプロジェクト,
    /// YouTubeショート, 0.25秒. A file that does it both ways reads as two hands.
    /// </summary>
    [Fact]
    public void Japanese_sets_latin_letters_and_digits_against_kana_and_kanji_without_a_space()
    {
        Assert.Empty(EntriesMatching("Japanese", SpaceBesideKanaOrKanji()));
    }

    /// <summary>
    /// Texts that a user meets side by side, where one word for both sends them to the wrong control: the privacy policy's link in
    /// the Privacy section, the hand tool beside the Move mode, the render's shading tab and a model's Depth, a recording's progress
    /// and a file's saving, and a progress title and the button that started it or the heading over it. An ellipsis does not set a
    /// progress apart from a command.
    /// </summary>
    [Theory]
    [MemberData(nameof(Translations))]
    [InlineData(Languages.English)]
    public void Texts_that_stand_together_read_apart(string language)
    {
        (string Key, string Beside)[] together =
        [
            ("label_privacy_policy", "title_settings_privacy"),
            ("tool_pan", "mode_move"),
            ("tab_studio_ao", "label_new_depth"),
            ("tab_studio_ao", "label_size_z"),
            ("label_recording_animation", "title_saving_file"),
            ("label_recording_animation", "action_record"),
            ("label_voxelizing", "action_voxelize"),
            ("title_saving_file", "action_save"),
            ("title_exporting_files", "action_export"),
            ("label_saving", "action_save"),
            ("label_recording_video", "action_record_video"),
            ("label_recording_video", "title_record_video"),
        ];
        var table = Read(language)!;
        var faults = together.Where(pair => table.ContainsKey(pair.Key)
                && string.Equals(table[pair.Key].TrimEnd('…'), table.GetValueOrDefault(pair.Beside)?.TrimEnd('…'), StringComparison.OrdinalIgnoreCase))
            .Select(pair => $"{pair.Key} and {pair.Beside} both read \"{table[pair.Key]}\"").ToList();

        Assert.True(faults.Count == 0, $"{language}:\n{string.Join('\n', faults)}");
    }

    /// <summary>
    /// The orbit hint is the camera hint without its pan: the same words for the same drag. The lessons that send the learner to a
    /// tool name it as its button reads.
    /// </summary>
    [Theory]
    [MemberData(nameof(Translations))]
    [InlineData(Languages.English)]
    public void A_control_is_named_the_same_wherever_a_hint_names_it(string language)
    {
        var table = Read(language)!;
        var camera = table["hint_camera_mouse"].Split(HintSeparator);
        List<string> faults =
        [
            .. table["hint_orbit_mouse"].Split(HintSeparator).Where(part => !camera.Contains(part))
                .Select(part => $"hint_orbit_mouse says \"{part}\", which hint_camera_mouse does not"),
            .. from tool in new[] { "add", "erase", "paint" }
               from lesson in new[] { $"hint_lesson_select{tool}tool", $"hint_lesson_select{tool}tool_touch" }
               where !table[lesson].Contains(table[$"tool_{tool}"], StringComparison.Ordinal)
               select $"{lesson} = {table[lesson]} does not name tool_{tool} \"{table[$"tool_{tool}"]}\"",
        ];

        Assert.True(faults.Count == 0, $"{language}:\n{string.Join('\n', faults)}");
    }

    /// <summary>
    /// Where there is no address to write to, the unhappy step of the rating prompt asks no question it gives no way to answer: its
    /// title is its own, and no question.
    /// </summary>
    [Theory]
    [MemberData(nameof(Translations))]
    [InlineData(Languages.English)]
    public void The_rating_prompt_thanks_without_asking_where_there_is_no_address(string language)
    {
        var title = Read(language)!.GetValueOrDefault("title_rating_heard");

        Assert.False(title is null, $"{language} has no title_rating_heard");
        Assert.False(title.IndexOfAny(['?', '？', ';', '¿']) >= 0, $"{language}: title_rating_heard = {title} asks a question");
    }

    /// <summary>English spells the one way throughout, as Optimize and Voxelize do: -ize, never -ise, but for words that have only -ise.</summary>
    [Fact]
    public void English_spells_ize_throughout()
    {
        string[] onlyIse = ["advertise", "compromise", "concise", "enterprise", "exercise", "expertise", "franchise", "improvise",
            "otherwise", "clockwise", "precise", "premise", "promise", "revise", "supervise", "surprise", "televise", "devise"];
        var faults = from entry in English
                     from Match word in IseSpelling().Matches(entry.Value)
                     where !onlyIse.Any(stem => word.Value.StartsWith(stem[..^1], StringComparison.OrdinalIgnoreCase))
                     select $"{entry.Key} = {entry.Value}";

        Assert.Empty(faults);
    }

    private const string HintSeparator = "  ·  ";

    /// <summary>The entries of a language that a rule finds at fault, as "key = text".</summary>
    private static IEnumerable<string> EntriesMatching(string language, Regex fault) =>
        Read(language)!.Where(entry => fault.IsMatch(entry.Value)).Select(entry => $"{entry.Key} = {entry.Value}");

    [GeneratedRegex(@"\b\p{L}{3,}is(e|es|ed|ing|ation|ations)\b", RegexOptions.IgnoreCase)]
    private static partial Regex IseSpelling();

    [GeneratedRegex(@"(?<!\u202F)[?!;»]|(?<![\u202F\d]):|(?<=\d):(?!\d)|«(?!\u202F)")]
    private static partial Regex FrenchSpacingFault();

    [GeneratedRegex(@"\b[Nn]e\s+(?!sont\b|soit\b|sera\b)\w+\s+pas\s+(un|une|des)\b")]
    private static partial Regex FrenchArticleAfterNegation();

    [GeneratedRegex(@"(?<!Größe) ab x\d")]
    private static partial Regex GermanBareLeastSize();

    [GeneratedRegex(@"[\p{IsCJKUnifiedIdeographs}\p{IsHiragana}\p{IsKatakana}] ?[?!:;,(]|[(] ?[\p{IsCJKUnifiedIdeographs}\p{IsHiragana}\p{IsKatakana}]")]
    private static partial Regex HalfWidthAfterIdeographs();

    [GeneratedRegex(@"[\p{IsCJKUnifiedIdeographs}\p{IsHiragana}\p{IsKatakana}] [A-Za-z0-9{]|[A-Za-z0-9}] [\p{IsCJKUnifiedIdeographs}\p{IsHiragana}\p{IsKatakana}]")]
    private static partial Regex SpaceBesideKanaOrKanji();
}
