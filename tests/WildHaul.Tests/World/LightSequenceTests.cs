/*
 * Checks timed lamp sequences by reading which lamp objects are switched on at chosen moments. Run
 * loads a scene with a row of lamps and one driving component, Sample steps the engine and records
 * a string per step, and Pattern writes that string with 1 for a lit lamp and 0 for a dark one.
 * Time advances in fixed frames of Dt, so the results do not depend on the machine's speed.
 */
using WildHaul.Platform;
using WildHaul.Platform.Rendering;
using WildHaul.World;

namespace WildHaul.Tests.World;

public class LightSequenceTests
{
    const float Dt = 0.01f;

    static List<GameObject> Lamps(int count)
    {
        var lamps = new List<GameObject>();
        for (int i = 0; i < count; i++) lamps.Add(new GameObject("Lamp" + i));
        return lamps;
    }

    /// <summary>
    /// Reads ActiveSelf, the lamp object's own switch, in list order: the first character is lamp
    /// 0.
    /// </summary>
    static string Pattern(List<GameObject> lamps)
    {
        var chars = new char[lamps.Count];
        for (int i = 0; i < lamps.Count; i++) chars[i] = lamps[i].ActiveSelf ? '1' : '0';
        return new string(chars);
    }

    /// <summary>Loads a scene of <paramref name="count"/> lamps driven by the component <paramref name="driver"/> makes.</summary>
    static List<GameObject> Run(TestEngine test, int count, Func<List<GameObject>, Component> driver)
    {
        // Filled by the scene builder, so Load has to run that callback before it returns.
        List<GameObject> lamps = null!;
        test.Load("S", _ =>
        {
            lamps = Lamps(count);
            new GameObject("Driver").AddComponent(driver(lamps));
        });
        return lamps;
    }

    /// <summary>The lamp pattern at the middle of each step, starting at half a step after the sequence starts.</summary>
    static List<string> Sample(TestEngine test, List<GameObject> lamps, float step, int steps)
    {
        var seen = new List<string>();
        // One frame lets the driver start before time is measured.
        test.Frames(1, Dt);
        // Half a step in, readings fall at about 0.05, 0.15 and 0.25 s for a 0.1 s step, well away
        // from the switching moments where rounding could tip a lamp either way.
        test.Seconds(step / 2, Dt);
        for (int i = 0; i < steps; i++)
        {
            seen.Add(Pattern(lamps));
            test.Seconds(step, Dt);
        }
        return seen;
    }

    [Fact]
    public void TheSirenFlashesItsFourPatternsAndRepeatsEveryFourTenths()
    {
        using var test = new TestEngine();
        var siren = Run(test, 4, lamps => new SirenScript { siren = lamps });
        Assert.Equal(new[] { "1000", "1100", "0010", "0011", "1000", "1100", "0010", "0011" }, Sample(test, siren, 0.1f, 8));
    }

    [Fact]
    public void ASirenWithTwoLampsSwitchesThoseAndKeepsRunning()
    {
        using var test = new TestEngine();
        var siren = Run(test, 2, lamps => new SirenScript { siren = lamps });
        // The third and fourth patterns light only lamps 2 and 3, which do not exist here, so both
        // read "00" and the cycle must still come round to "10".
        Assert.Equal(new[] { "10", "11", "00", "00", "10", "11" }, Sample(test, siren, 0.1f, 6));
    }

    [Fact]
    public void TheArrowChaserLightsOneArrowAtATimeOverATwoPointOneSecondCycle()
    {
        using var test = new TestEngine();
        var arrows = Run(test, 3, lamps => new DirectionArrowAnim { Arrows = lamps });
        // Three arrows at 0.7 s each make the 2.1 s cycle; six samples cover it twice.
        Assert.Equal(new[] { "100", "010", "001", "100", "010", "001" }, Sample(test, arrows, 0.7f, 6));
    }

    [Fact]
    public void BackLightsAlternatePairsAndLeaveExtraSecondLampsAlone()
    {
        using var test = new TestEngine();
        var lamps = Run(test, 5, lamps =>
        {
            var lights = lamps.ConvertAll(l => l.AddComponent(new Light { Type = LightType.Point }));
            // Switched off beforehand so that its column stays 0; a driver that touched it would
            // show a 1 there.
            lamps[4].SetActive(false);
            return new BackLightsEffect
            {
                firstLights = { lights[0], lights[1] },
                secondLights = { lights[2], lights[3], lights[4] },
                frequency = 0.25f,
            };
        });
        // Lamps 0 and 1 lead, 2 and 3 follow; lamp 4 has no partner and stays as the scene left it.
        Assert.Equal(new[] { "11000", "00110", "11000", "00110" }, Sample(test, lamps, 0.25f, 4));
    }

    [Fact]
    public void PausingFreezesASequenceInItsStepAndItGoesOnFromThere()
    {
        using var test = new TestEngine();
        var siren = Run(test, 4, lamps => new SirenScript { siren = lamps });
        test.Frames(1, Dt);
        // About 0.15 s in, the siren is halfway through its second step, which runs from 0.1 to
        // 0.2 s.
        test.Seconds(0.15, Dt);
        Assert.Equal("1100", Pattern(siren));

        test.Engine.Time.TimeScale = 0f;
        test.Seconds(3, Dt);
        Assert.Equal("1100", Pattern(siren));

        test.Engine.Time.TimeScale = 1f;
        test.Seconds(0.02, Dt);
        // Scaled time is now about 0.17 s, still the second step. Had the 3 paused seconds
        // counted, 3.17 s would fall in the fourth step and read "0011".
        Assert.Equal("1100", Pattern(siren));
        test.Seconds(0.1, Dt);
        Assert.Equal("0010", Pattern(siren));
    }
}
