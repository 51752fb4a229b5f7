/*
 * Checks the frame time statistics in two layers. FrameFigures collects frames up to a fixed
 * capacity and works out means and extremes; FrameTimeReport sorts frames into a full and a light
 * look, each with its own figures, and skips the warm-up after a switch.
 */
using WildHaul.Platform.Hosting;

namespace WildHaul.Tests.Hosting;

public class FrameFiguresTests
{
    /// <summary>
    /// The quickest quarter is the mean of the fastest count / 4 frames, but at least one. For the
    /// eight frames that is (10 + 20) / 2 = 15, against a full mean of 360 / 8 = 45.
    /// </summary>
    [Theory]
    // frames (ms), mean, quickest quarter, best, worst
    [InlineData(new double[] { 40 }, 40, 40, 40, 40)]
    [InlineData(new double[] { 30, 10, 20 }, 20, 10, 10, 30)]                 // fewer than four: the single quickest
    [InlineData(new double[] { 50, 10, 40, 20, 30, 60, 70, 80 }, 45, 15, 10, 80)] // added out of order
    [InlineData(new double[] { 5, 5, 5, 9 }, 6, 5, 5, 9)]
    public void Figures_come_from_the_frames_in_any_order(double[] frames, double mean, double quickest, double best, double worst)
    {
        var f = new FrameFigures();
        // Processor time is half the frame time, so mixing up the two columns would show.
        foreach (double ms in frames) f.Add(ms, ms / 2, 100, 3);

        Assert.Equal(frames.Length, f.Count);
        Assert.Equal(mean, f.Mean, 9);
        Assert.Equal(mean / 2, f.ProcessorMean, 9);
        Assert.Equal(quickest, f.QuickestMean, 9);
        Assert.Equal(best, f.Best, 9);
        Assert.Equal(worst, f.Worst, 9);
        Assert.Equal(100, f.BytesPerFrame, 9);
        Assert.Equal(3, f.MeshesPerFrame, 9);
        // Reading the figures leaves the frames as they were.
        Assert.Equal(mean, f.Mean, 9);
    }

    /// <summary>
    /// A mean over no frames would divide by zero; the figures must be 0, not NaN.
    /// </summary>
    [Fact]
    public void Without_frames_every_figure_is_zero_and_the_line_still_prints()
    {
        var f = new FrameFigures();
        Assert.Equal(0, f.Mean + f.QuickestMean + f.Best + f.Worst + f.ProcessorMean + f.BytesPerFrame + f.MeshesPerFrame);
        Assert.StartsWith("empty: mean 0.00 ms (0.0 fps)", f.Describe("empty"));
    }

    /// <summary>
    /// The third frame is far larger in all its values, so it would spoil any figure it leaked
    /// into.
    /// </summary>
    [Fact]
    public void Frames_beyond_the_room_taken_are_left_out_of_every_figure()
    {
        var f = new FrameFigures(capacity: 2);
        f.Add(10, 10, 8, 1);
        f.Add(20, 20, 8, 1);
        f.Add(1000, 1000, 8000, 100);

        Assert.Equal(2, f.Count);
        Assert.Equal(15, f.Mean, 9);
        Assert.Equal(20, f.Worst, 9);
        Assert.Equal(8, f.BytesPerFrame, 9);
    }

    /// <summary>
    /// The warm-up starts again at each switch, even back to a look seen before. Full keeps 3
    /// frames of 10 and 1 of 30, so its mean is 60 / 4 = 15.
    /// </summary>
    [Fact]
    public void The_report_leaves_out_the_warm_up_after_each_change_of_look()
    {
        var report = new FrameTimeReport();
        for (int i = 0; i < FrameTimeReport.WarmUp + 3; i++) report.Add(true, 10, 10, 0, 1);
        for (int i = 0; i < FrameTimeReport.WarmUp + 2; i++) report.Add(false, 20, 20, 0, 1);
        for (int i = 0; i < FrameTimeReport.WarmUp + 1; i++) report.Add(true, 30, 30, 0, 1);

        Assert.Equal(4, report.Full.Count);
        Assert.Equal((3 * 10 + 30) / 4.0, report.Full.Mean, 9);
        Assert.Equal(2, report.Light.Count);
        var output = new StringWriter();
        report.Print(output);
        Assert.Contains("frame time, full look: mean 15.00 ms", output.ToString());
        Assert.Contains("frame time, light look: mean 20.00 ms", output.ToString());
    }
}
