/*
 * Covers the small services around the application: event names, deep links, addresses that may be
 * opened, the debug log and the per-run cache folders. They write to one TestLog, which the tests
 * also read to see what was sent, and their files live in a temporary folder. Both are made anew
 * for each case and disposed after it.
 */
using Quillmoor.Engine.Logging;
using Quillmoor.Engine.Services;
using Quillmoor.Engine.Storage;

namespace Quillmoor.Engine.Tests.Services;

public sealed class ServicesTests : IDisposable
{
    private readonly TestLog _log = new();
    private readonly TempFolder _folder = new();

    [Theory]
    [InlineData("app_open", new string[0], "app_open")]
    [InlineData("sett", new[] { "On", "two words-joined" }, "sett_On_two_words_joined")]
    [InlineData("a123456789b123456789c123456789", new[] { "d123456789e123" }, "a123456789b123456789c123456789_d1234567")]
    public void An_event_is_named_after_its_arguments(string name, string[] arguments, string sent)
    {
        var analytics = new AnalyticsController(_log);
        // Reported before Initialize, so it must be dropped: the check below allows a single event
        // line.
        analytics.ReportEvent("too_early");
        analytics.Initialize();

        analytics.ReportEvent(name, arguments);

        Assert.Equal([$"event: {sent}"], _log.Lines.Where(line => line.StartsWith("event", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("app://open?type=gallery&x=1", "gallery")]
    [InlineData("app://open?type=a&flag&type=b", "b")]
    [InlineData("app://open?mode=1", null)]
    [InlineData("app://open?type=a=b", null)]
    [InlineData("app://open", null)]
    public void A_link_gives_its_last_type(string link, string? type)
    {
        var links = new EventLinkController(_log);

        links.HandleDeepLink(link);

        Assert.Equal((type is not null, type ?? ""), (links.IsLinkAvailable, links.LinkType));
    }

    [Theory]
    [InlineData("https://example.org/a?b=c", true)]
    [InlineData("mailto:help@example.org?subject=A%20B", true)]
    [InlineData("file:///bin/sh", false)]
    [InlineData("/bin/sh", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_pages_and_mail_reach_the_system(string address, bool opens) => Assert.Equal(opens, SystemOpener.CanOpen(address));

    [Theory]
    [InlineData("""{ "terms": "https://example.org" }""", "https://example.org")]
    [InlineData("""{ "terms": 3 }""", "")]
    [InlineData("[", "")]
    public void Addresses_come_from_a_file_that_may_be_damaged(string json, string eula)
    {
        File.WriteAllText(_folder["addresses.json"], json);

        // A value of the wrong type and JSON that can't be parsed both end in an empty address,
        // not an exception.
        Assert.Equal(eula, ImportantUrls.Load(new Resources(_folder.Path), _log).Eula);
    }

    [Fact]
    public void The_debug_log_keeps_its_newest_lines_and_echoes_each_once()
    {
        var debugLog = new DebugLogController(_log);
        debugLog.Log("first");
        Assert.Equal("\n ## Start ##\nfirst", debugLog.CurrentLog);

        // With their newlines these lines come to 28,890 characters. MaxLength must stay below
        // that for the start to be trimmed, so a larger limit needs more lines here.
        for (var line = 0; line < 3000; line++)
        {
            debugLog.Log($"line {line}");
        }

        // Whole lines are dropped from the front, so the text may end up a little under the limit;
        // no line here is longer than 10 characters with its newline.
        Assert.InRange(debugLog.CurrentLog.Length, DebugLogController.MaxLength - 20, DebugLogController.MaxLength);
        Assert.StartsWith("\nline ", debugLog.CurrentLog);
        Assert.EndsWith("\nline 2999", debugLog.CurrentLog);
        Assert.Equal("line 2999", _log.Lines.Last());
    }

    [Fact]
    public void An_instance_clears_the_caches_of_crashed_ones_but_not_of_running_ones()
    {
        // A folder with a lock file that no process holds stands for a crashed run.
        Directory.CreateDirectory(_folder["cache/run-crashed"]);
        File.WriteAllText(_folder["cache/run-crashed.lock"], "");
        using (var first = Open())
        {
            // Opens and closes a second instance while the first still runs; it must remove its
            // own cache and leave the first one's.
            Open().Dispose();

            Assert.Equal([first.Folders.Cache], Directory.GetDirectories(_folder["cache"]));
        }

        // Closing the last instance removes its lock file as well as its folder.
        Assert.Empty(Directory.GetFileSystemEntries(_folder["cache"]));

        UserFolders Open() => new(_folder["data"], _folder["cache"], _folder.Path);
    }

    public void Dispose()
    {
        _folder.Dispose();
        _log.Dispose();
    }
}
