/*
 * Checks the small services around the operating system: language names, web addresses, message
 * boxes and the data folder. Refusals and skipped boxes are seen through their return value and
 * through a log line caught by a CaptureSink. Log is static, so a test that adds a sink removes it
 * in a finally block.
 */
using Brenik.Platform.Logging;
using Brenik.Platform.Sdl;

namespace Brenik.Platform.Tests.Sdl;

[Collection(SdlCollection.Name)]
public sealed class OsServiceTests(HeadlessHost sdl)
{
    /// <summary>
    /// The region after "-" or "_" does not matter, nor does letter case; unknown, empty and null
    /// codes all give "Unknown" and do not throw.
    /// </summary>
    [Theory]
    [InlineData("en", "English")]
    [InlineData("fr-CA", "French")]
    [InlineData("de_AT", "German")]
    [InlineData("ES", "Spanish")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("zh-Hant", "Chinese")]
    [InlineData("nb", "Norwegian")]
    [InlineData("ja", "Japanese")]
    [InlineData("xx", "Unknown")]
    [InlineData("", "Unknown")]
    [InlineData(null, "Unknown")]
    public void Language_codes_become_English_names(string? code, string name)
    {
        Assert.Equal(name, LanguageNames.FromCode(code));
    }

    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.com", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("example.com", false)]
    [InlineData("https://", false)]
    public void Only_web_addresses_may_be_opened(string url, bool allowed)
    {
        Assert.Equal(allowed, Brenik.Platform.Services.WebAddress.IsOpenable(url));
    }

    [Fact]
    public void Opening_a_non_web_address_is_refused_with_a_warning()
    {
        var sink = new CaptureSink();
        Log.AddSink(sink);
        try
        {
            // Refusal is reported by returning false and logging, not by throwing.
            Assert.False(SdlUrl.Open("file:///etc/passwd"));
            Assert.Contains("Refused to open 'file:///etc/passwd': only http and https addresses are opened.", sink.At(LogLevel.Warning));
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_headless_message_box_answers_its_default_at_once_and_says_so(bool askedHeadless)
    {
        var sink = new CaptureSink();
        Log.AddSink(sink);
        try
        {
            // Not asked: the offscreen host makes it headless.
            Assert.True(sdl.Host.IsHeadless);
            int chosen = SdlMessageBox.Show("Enjoying Good Call?", "Rate us!", ["Rate", "Later", "Never"], defaultButton: 1, headless: askedHeadless);

            // The answer is the default button's index, 1, which the log line names by its label,
            // "Later". With askedHeadless false the result is the same, because the host is
            // headless.
            Assert.Equal(1, chosen);
            Assert.Contains("Message box 'Enjoying Good Call?' not shown (headless); answered 'Later'.", sink.At(LogLevel.Info));
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    /// <summary>
    /// No buttons, one too many, and a default of 2 where two buttons allow just 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(2, 2)]
    public void A_message_box_needs_one_to_three_buttons_and_a_default_among_them(int buttons, int defaultButton)
    {
        var labels = Enumerable.Range(0, buttons).Select(i => $"B{i}").ToArray();
        // ThrowsAny also accepts derived types such as ArgumentOutOfRangeException.
        Assert.ThrowsAny<ArgumentException>(() => SdlMessageBox.Show("t", "m", labels, defaultButton, headless: true));
    }

    [Fact]
    public void A_given_data_folder_is_used_and_made()
    {
        using var temp = new TempFolder();
        // Names a folder inside the temporary one; GetDataFolder must create it and return the
        // path unchanged.
        var folder = temp.PathOf("nested");

        Assert.Equal(folder, SdlPaths.GetDataFolder(folder));
        Assert.True(Directory.Exists(folder));
    }
}
