/*
 * Checks the points text, level and meter fill that ScoreBoard derives from a score and a level
 * length.
 */
using Quillmoor.Games.Endless;

namespace Quillmoor.Games.Tests;

public sealed class ScoreBoardTests
{
    [Theory]
    [InlineData(0f, 1000f, "0", 1, 0f)]
    [InlineData(999.6f, 1000f, "1000", 1, 0.9996f)]
    [InlineData(1000f, 1000f, "1000", 2, 0f)]
    [InlineData(2.5f, 10f, "2", 1, 0.25f)]
    [InlineData(3.5f, 10f, "4", 1, 0.35f)]
    [InlineData(25f, 10f, "25", 3, 0.5f)]
    public void The_screen_rounds_halves_to_even_and_counts_levels_on_the_unrounded_score(
        float score, float length, string text, int level, float fill)
    {
        // A score of 999.6 with length 1000 already reads "1000" but stays on level 1.
        Assert.Equal((text, level), (ScoreBoard.PointsText(score), ScoreBoard.Level(score, length)));
        Assert.Equal(fill, ScoreBoard.MeterFill(score, length), 3);
    }
}
