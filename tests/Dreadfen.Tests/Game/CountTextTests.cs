/*
 * Checks that CountText writes an integer correctly between its prefix and suffix, and that it
 * hands back the same string instance for a repeated small count.
 */
using Dreadfen.hud;

namespace Dreadfen.Tests.Game;

public class CountTextTests
{
    /// <summary>
    /// The cases step across KeptBelow, from 999 to 1000, and reach both ends of int.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(CountText.KeptBelow - 1, "999")]
    [InlineData(CountText.KeptBelow, "1000")]
    [InlineData(4170, "4170")]
    [InlineData(int.MaxValue, "2147483647")]
    [InlineData(-1, "-1")]
    [InlineData(int.MinValue, "-2147483648")]
    public void ReadsAsTheNumberBetweenItsPrefixAndSuffix(int value, string digits)
    {
        var kills = new CountText(ui.KillPrefix);
        var streak = new CountText(suffix: ui.StreakSuffix);

        Assert.Equal(digits, CountText.Plain.Of(value));
        Assert.Equal(ui.KillPrefix + digits, kills.Of(value));
        Assert.Equal(digits + ui.StreakSuffix, streak.Of(value));
        Assert.Equal(kills.Of(value), kills.Of(value)); // asked again, same text
    }

    [Fact]
    public void ASmallCountIsOneStringAndANewValueANewText()
    {
        var kills = new CountText(ui.KillPrefix);
        string five = kills.Of(5);

        // Compares instances, not just text.
        Assert.Same(five, kills.Of(5));
        Assert.Equal(ui.KillPrefix + "6", kills.Of(6));
        Assert.Equal(ui.KillPrefix + "5", kills.Of(5));
        // The prefixed counter must not share its strings with the plain one.
        Assert.NotSame(CountText.Plain.Of(5), five);
    }
}
