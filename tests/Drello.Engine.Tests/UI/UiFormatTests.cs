/*
 * Checks that UiFormat's numbers ignore the machine's culture and that its clock drops fractions
 * of a second and shows negative times as zero.
 */
using System.Globalization;
using Drello.Engine.UI;

namespace Drello.Engine.Tests.UI;

public class UiFormatTests
{
    [Fact]
    public void NumbersReadTheSameWhateverTheMachinesCulture()
    {
        var saved = CultureInfo.CurrentCulture;
        // German writes a decimal comma and groups with points, so culture-dependent code would
        // give "0,5" and "12.345" here.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Assert.Equal("0.5", UiFormat.Number(0.5f));
            Assert.Equal("2.50", UiFormat.Number(2.5, "0.00"));
            Assert.Equal("12,345", UiFormat.Grouped(12345));
            Assert.Equal("3/12", UiFormat.Format("{0}/{1}", 3, 12));
            Assert.Equal("1.5 s", UiFormat.Format("{0} s", 1.5f));
        }
        finally
        {
            // Restored even when an assertion throws, so the German culture can't leak into other
            // tests.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData(0f, "0:00")]
    [InlineData(59.9f, "0:59")]
    [InlineData(75f, "1:15")]
    [InlineData(600f, "10:00")]
    [InlineData(-3f, "0:00")]
    public void ClockShowsWholeMinutesAndSeconds(float seconds, string shown) => Assert.Equal(shown, UiFormat.Clock(seconds));
}
