namespace WildHaul.Tests.Ads;

// These tests block on purpose: an await could free the test thread for the readiness worker
// (and the engine is bound to the test's thread).
#pragma warning disable xUnit1031

public class AnalyticsReadinessTests
{
    [Fact]
    public void A_ready_analytics_service_gets_its_collection_switched_on_by_the_plugins_start()
    {
        using var g = new AdTestScene(online: false);
        g.Engine.Analytics.SetCollectionEnabled(false);
        g.T.Frames(1);
        Assert.True(g.Plugin.AnalyticsReadiness!.Wait(TimeSpan.FromSeconds(10)));
        Assert.True(g.Engine.Analytics.CollectionEnabled);
    }

    [Fact]
    public void An_unavailable_analytics_service_writes_one_error_line_from_a_worker_thread_and_the_game_goes_on()
    {
        using var g = new AdTestScene(online: false);
        // The profile folder becomes a file: the service cannot keep its log.
        Directory.Delete(g.T.ProfileDir, recursive: true);
        File.WriteAllText(g.T.ProfileDir, "");
        int mainThread = Environment.CurrentManagedThreadId;
        var errorThreads = new List<int>();
        g.Engine.Log.Line += (level, text) =>
        {
            if (text.StartsWith("Analytics dependencies were not all resolved: ")) lock (errorThreads) errorThreads.Add(Environment.CurrentManagedThreadId);
        };
        g.T.Frames(1);
        Assert.True(g.Plugin.AnalyticsReadiness!.Wait(TimeSpan.FromSeconds(10)));
        g.T.Frames(3);
        Assert.NotEqual(mainThread, Assert.Single(errorThreads));
        File.Delete(g.T.ProfileDir);
    }
}
