using System.Globalization;
using Quillmoor.Scene.Settings;

namespace Quillmoor.Scene.Catalogue;

/// <summary>Rotates the library's rows once a day, so that its screens do not always lead with the same models.</summary>
public sealed class StoreOrderController(GameData data, TimeProvider time, Random random)
{
    private static readonly TimeSpan Period = TimeSpan.FromDays(1);

    /// <summary>When the current order ends, in universal time.</summary>
    private DateTime _nextTime;

    /// <summary>From 0 to 29.</summary>
    public int CurrentCategoryOffset => data.StoreOrderCategoryOffset.Value;

    /// <summary>From 0 to 99.</summary>
    public int CurrentSliderOffset => data.StoreOrderItemOffset.Value;

    /// <summary>From 0 to 79.</summary>
    public int CurrentPremiumOffset => data.StoreOrderPremiumOffset.Value;

    private DateTime Now => time.GetUtcNow().UtcDateTime;

    /// <summary>Draws a new order if the last one has run out. Periods end at the time of day of the first launch.</summary>
    public void Initialize()
    {
        if (ReadPeriodEnd() is not { } end)
        {
            BeginPeriod(Now + Period);
            return;
        }

        _nextTime = end;
        if (ShouldMoveToNextTimePeriod())
        {
            BeginPeriod(end + (Math.Ceiling((Now - end) / Period) * Period));
        }
    }

    public bool ShouldMoveToNextTimePeriod() => Now > _nextTime;

    private DateTime? ReadPeriodEnd()
    {
        try
        {
            return long.TryParse(data.StoreOrderUseTime.Value, CultureInfo.InvariantCulture, out var binary)
                ? DateTime.FromBinary(binary).ToUniversalTime()
                : null;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private void BeginPeriod(DateTime end) => data.BatchSave(() =>
    {
        _nextTime = end;
        data.StoreOrderUseTime.Value = end.ToLocalTime().ToBinary().ToString(CultureInfo.InvariantCulture);
        data.StoreOrderPremiumOffset.Value = (CurrentPremiumOffset + 1) % 80;
        data.StoreOrderCategoryOffset.Value = random.Next(30);
        data.StoreOrderItemOffset.Value = random.Next(100);
        data.StoreOrderDidUpdateFlag.Value = true;
        data.CBNLibrarySeed.Value = random.Next();
    });
}
