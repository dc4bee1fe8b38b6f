/*
 * Checks how the store's order moves on with time, using a fixed clock, a seeded random source and
 * preferences in a temporary folder. Launch runs the controller once and then opens the stored
 * data again, so the assertions see what a later start of the program would read.
 */
using System.Globalization;
using Quillmoor.Engine.Storage;
using Quillmoor.Scene.Catalogue;
using Quillmoor.Scene.Settings;

namespace Quillmoor.Scene.Tests.Catalogue;

public sealed class StoreOrderTests : IDisposable
{
    private static readonly DateTime FirstLaunch = new(2026, 3, 1, 9, 30, 0, DateTimeKind.Utc);

    private readonly TempFolder _folder = new();
    private readonly TestLog _log = new();

    /// <summary>
    /// The first launch leaves offset 1 and a period ending on day 1, so a launch at 0.9 days
    /// changes nothing. At 4.5 days the end moves to day 5, but the offset advances just once, to
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(0.9, 1, 1)]
    [InlineData(1.1, 2, 2)]
    [InlineData(4.5, 5, 2)]
    public void A_launch_after_the_period_catches_up_whole_days_and_draws_one_order(double daysLater, int endDay, int premiumOffset)
    {
        Launch(FirstLaunch);

        var data = Launch(FirstLaunch.AddDays(daysLater));

        var stored = long.Parse(data.StoreOrderUseTime.Value, CultureInfo.InvariantCulture);
        // DateTime.ToBinary writes a local time as its UTC ticks with the top bit set, so the
        // expected number is the same in every time zone.
        Assert.Equal(long.MinValue | FirstLaunch.AddDays(endDay).Ticks, stored);
        Assert.Equal(premiumOffset, data.StoreOrderPremiumOffset.Value);
    }

    /// <summary>
    /// The first text is no number; the second parses, but holds more ticks than a DateTime can.
    /// </summary>
    [Theory]
    [InlineData("yesterday")]
    [InlineData("9223372036854775807")]
    public void A_damaged_date_counts_as_a_first_launch(string stored)
    {
        var data = Open();
        data.StoreOrderPremiumOffset.Value = 79;
        data.StoreOrderUseTime.Save(stored);

        Assert.Equal(0, Launch(FirstLaunch).StoreOrderPremiumOffset.Value);
    }

    public void Dispose()
    {
        _folder.Dispose();
        _log.Dispose();
    }

    private GameData Open() => new(new Preferences(new AppFolders(_folder.Path, _folder.Path, _folder.Path), _log));

    private GameData Launch(DateTime now)
    {
        new StoreOrderController(Open(), new FixedTime(now), new Random(1)).Initialize();
        return Open();
    }

    private sealed class FixedTime(DateTime now) : TimeProvider
    {
        /// <summary>
        /// The conversion to DateTimeOffset takes the offset from the kind of the date, so now has
        /// to be UTC.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => now;
    }
}
