using WildHaul.Platform;
using WildHaul.Platform.Device;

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

    [Theory]
    [InlineData("https://example.org/a b\"; rm -rf ~ #", "https://example.org/a%20b%22;%20rm%20-rf%20~%20#")]
    [InlineData("http://example.org/$(reboot)&x=`id`", "http://example.org/$(reboot)&x=%60id%60")]
    public void The_browser_gets_the_address_as_one_argument_without_a_shell(string address, string handedOver)
    {
        var psi = DeviceServices.BrowserCommand(new Uri(address));
        Assert.False(psi.UseShellExecute);
        Assert.Single(psi.ArgumentList, a => a.Contains("example.org"));
        Assert.Equal(handedOver, psi.ArgumentList[^1]);
        Assert.Equal("", psi.Arguments);
    }

    [Fact]
    public void Quit_through_the_device_runs_the_quitting_path_at_the_end_of_the_frame()
    {
        using var t = new TestEngine();
        t.Load("S", s => { });
        int notified = 0;
        t.Engine.Quitting += () => notified++;
        t.Engine.Device.Quit();
        Assert.True(t.Engine.IsRunning);
        t.Frames(1);
        Assert.False(t.Engine.IsRunning);
        Assert.Equal(1, notified);
    }
}
