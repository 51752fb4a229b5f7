using WildHaul.Platform;

namespace WildHaul.Tests.EngineTests;

public class DeviceTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reachability_can_be_forced(bool online)
    {
        using var t = new TestEngine(new EngineOptions { Online = online });
        Assert.Equal(online, t.Engine.Device.IsInternetReachable);
    }

    [Theory]
    [InlineData("https://example.org/app?id=com.x", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("", false)]
    public void Only_web_addresses_are_opened(string address, bool opened)
    {
        using var t = new TestEngine();
        var seen = new List<Uri>();
        t.Engine.Device.BrowserOverride = seen.Add;
        Assert.Equal(opened, t.Engine.Device.OpenUrl(address));
        Assert.Equal(opened ? 1 : 0, seen.Count);
    }
}
