using Brenik.Platform.Logging;
using Brenik.Platform.Sdl;

namespace Brenik.Platform.Tests.Sdl;

[Collection(SdlCollection.Name)]
public sealed class OsServiceTests(HeadlessHost sdl)
{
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
    public void LanguageCodesBecomeEnglishNames(string? code, string name)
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
    public void OnlyWebAddressesMayBeOpened(string url, bool allowed)
    {
        Assert.Equal(allowed, Brenik.Platform.Services.WebAddress.IsOpenable(url));
    }

    [Fact]
    public void OpeningANonWebAddressIsRefusedWithAWarning()
    {
        var sink = new CaptureSink();
        Log.AddSink(sink);
        try
        {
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
    public void AHeadlessMessageBoxAnswersItsDefaultAtOnceAndSaysSo(bool askedHeadless)
    {
        var sink = new CaptureSink();
        Log.AddSink(sink);
        try
        {
            // Not asked: the offscreen host makes it headless.
            Assert.True(sdl.Host.IsHeadless);
            int chosen = SdlMessageBox.Show("Enjoying Good Call?", "Rate us!", ["Rate", "Later", "Never"], defaultButton: 1, headless: askedHeadless);

            Assert.Equal(1, chosen);
            Assert.Contains("Message box 'Enjoying Good Call?' not shown (headless); answered 'Later'.", sink.At(LogLevel.Info));
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(2, 2)]
    public void AMessageBoxNeedsOneToThreeButtonsAndADefaultAmongThem(int buttons, int defaultButton)
    {
        var labels = Enumerable.Range(0, buttons).Select(i => $"B{i}").ToArray();
        Assert.ThrowsAny<ArgumentException>(() => SdlMessageBox.Show("t", "m", labels, defaultButton, headless: true));
    }

    [Fact]
    public void AGivenDataFolderIsUsedAndMade()
    {
        using var temp = new TempFolder();
        var folder = temp.PathOf("nested");

        Assert.Equal(folder, SdlPaths.GetDataFolder(folder));
        Assert.True(Directory.Exists(folder));
    }
}
