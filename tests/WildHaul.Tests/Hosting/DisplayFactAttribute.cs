using WildHaul.Platform.Hosting;

namespace WildHaul.Tests.Hosting;

/// <summary>A test that needs a display: reported as skipped where there is none (run the tests under xvfb-run).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DisplayCheck.HasDisplay()) Skip = "No display here: run the tests under xvfb-run to include this one.";
    }
}
