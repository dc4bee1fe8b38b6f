using System.Text.Json;
using Microsoft.Extensions.Logging;
using Quillmoor.Engine.Storage;

namespace Quillmoor.Engine.Services;

/// <summary>The outside addresses of this deployment. An address may be empty: the control that would open it is then hidden.</summary>
public sealed class ImportantUrls(IReadOnlyDictionary<string, string> addresses)
{
    public const string FileName = "addresses.json";

    public string PrivacyPolicy => Get("privacyPolicy");

    public string Terms => Get("terms");

    public string Eula => Terms;

    /// <summary>The licence of the built-in content.</summary>
    public string LicenseAgreement => Get("licenseAgreement");

    public string InstagramPage => Get("instagramPage");

    public string FacebookPage => Get("facebookPage");

    public string TwitterPage => Get("twitterPage");

    public string LearnPage => Get("learnPage");

    public string PixelTutorialsPage => Get("pixelTutorialsPage");

    public string VoxelTutorialsPage => Get("voxelTutorialsPage");

    /// <summary>Where the app can be rated.</summary>
    public string StorePage => Get("storePage");

    /// <summary>A bare mail address, without "mailto:".</summary>
    public string SupportMail => Get("supportMail");

    /// <summary>Reads a flat object of strings. A missing or damaged file leaves every address empty.</summary>
    public static ImportantUrls Load(Resources resources, ILogger log)
    {
        try
        {
            using var document = JsonDocument.Parse(resources.TryReadText(FileName) ?? "{}");
            return new(document.RootElement.EnumerateObject().ToDictionary(entry => entry.Name, entry => entry.Value.GetString() ?? ""));
        }
        catch (Exception exception)
            when (exception is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or ArgumentException)
        {
            log.LogWarning("The addresses in {File} could not be read: {Reason}", FileName, exception.Message);
            return new(new Dictionary<string, string>());
        }
    }

    private string Get(string name) => addresses.GetValueOrDefault(name, "");
}
