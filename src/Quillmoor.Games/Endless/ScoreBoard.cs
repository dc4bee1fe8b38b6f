using System.Globalization;

namespace Quillmoor.Games.Endless;

/// <summary>How a run's score reads on the game's screen: whole points with halves to the even one, and levels of a fixed score.</summary>
public static class ScoreBoard
{
    public static int Points(float score) => (int)MathF.Round(score, MidpointRounding.ToEven);

    public static string PointsText(float score) => Points(score).ToString(CultureInfo.CurrentCulture);

    /// <summary>The level reached, from 1, counted on the unrounded score.</summary>
    public static int Level(float score, float meterScoreLength) => (int)MathF.Floor(score / meterScoreLength) + 1;

    /// <summary>How far the meter is filled toward the next level, from 0 to just below 1.</summary>
    public static float MeterFill(float score, float meterScoreLength) => score % meterScoreLength / meterScoreLength;
}
