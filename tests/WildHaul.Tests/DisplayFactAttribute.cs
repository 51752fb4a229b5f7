using WildHaul.Platform.Hosting;

namespace WildHaul.Tests;

/// <summary>A test that opens a window: where no display answers, it reports itself skipped.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DisplayCheck.HasDisplay()) Skip = "No display here: run the tests under xvfb-run to include this one.";
    }
}
