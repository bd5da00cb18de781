/*
 * Pins down the two saved forms of a date: a fixed text pattern to the second, and a decimal count
 * of ticks. Each form is written, compared with a literal or computed value and parsed back,
 * including at the ends of the DateTime range. The theories then feed null, malformed and
 * out-of-range text, for which the parsers must return false and not throw.
 */
using Gearfist.Game.Flow;

namespace Gearfist.Game.Tests.Flow;

public sealed class SavedDatesTests
{
    /// <summary>
    /// Month, day, hour, minute and second are all single digits, so a missing leading zero would
    /// show.
    /// </summary>
    static readonly DateTime Moment = new(2024, 3, 5, 7, 8, 9, DateTimeKind.Local);

    [Fact]
    public void The_text_form_is_the_fixed_pattern_and_reads_back()
    {
        var text = SavedDates.ToText(Moment.AddMilliseconds(678));

        Assert.Equal("2024/03/05 07:08:09", text);
        Assert.True(SavedDates.TryParseText(text, out var read));
        // The 678 ms are dropped in the text, so the value read back is the whole second. DateTime
        // equality compares ticks and ignores the Kind.
        Assert.Equal(Moment, read);
        Assert.Equal("0001/01/01 00:00:00", SavedDates.ToText(DateTime.MinValue));
        Assert.Equal("2024/12/31 23:59:59", SavedDates.ToText(new DateTime(2024, 12, 31, 23, 59, 59)));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("2024-03-05 07:08:09")]
    [InlineData("2024/3/5 7:08:09")]
    [InlineData("2024/03/05 07:08")]
    [InlineData("2024/03/05")]
    [InlineData("2024/13/05 07:08:09")]
    [InlineData("2024/02/30 07:08:09")]
    [InlineData("2024/03/05 24:00:00")]
    [InlineData("2024/03/05 07:08:09 PM")]
    public void A_text_not_in_the_pattern_is_reported(string? text)
    {
        Assert.False(SavedDates.TryParseText(text, out _));
    }

    [Fact]
    public void The_ticks_form_counts_100_nanosecond_units_from_year_1_and_reads_back()
    {
        // 738,949 days from 1 January of year 1 to 5 March 2024, then 7:08:09 of that day.
        const ulong expected = 738_949UL * 864_000_000_000UL + (7UL * 3600 + 8 * 60 + 9) * 10_000_000UL;
        // Adds 0.1234567 s, a fraction the text pattern would lose and the tick count must keep.
        var moment = Moment.AddTicks(1234567);

        var text = SavedDates.ToTicksText(moment);

        Assert.Equal((expected + 1234567).ToString(), text);
        Assert.True(SavedDates.TryParseTicks(text, out var read));
        Assert.Equal(moment, read);
        Assert.Equal("0", SavedDates.ToTicksText(DateTime.MinValue));
        Assert.True(SavedDates.TryParseTicks(SavedDates.ToTicksText(DateTime.MaxValue), out var last));
        Assert.Equal(DateTime.MaxValue, last);
    }

    /// <summary>
    /// Signs, spaces and decimals are refused, so only bare digits pass. 18446744073709551616 is 2
    /// to the 64th, one more than a ulong can hold.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("-1")]
    [InlineData("+5")]
    [InlineData(" 5")]
    [InlineData("5 ")]
    [InlineData("12a")]
    [InlineData("1.5")]
    [InlineData("18446744073709551616")]
    // One tick after the last moment a date can hold.
    [InlineData("3155378976000000000")]
    public void A_ticks_text_that_is_not_a_moment_is_reported(string? text)
    {
        Assert.False(SavedDates.TryParseTicks(text, out _));
    }
}
