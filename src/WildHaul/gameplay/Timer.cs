using WildHaul.Core;
using WildHaul.Levels;
using WildHaul.Missions;
using WildHaul.Platform;
using WildHaul.Platform.Ui;

namespace WildHaul.Gameplay;

/// <summary>
/// The countdown of a career level. It runs on scaled time, shows minutes and seconds, and fails
/// the level once, with one second left, unless the level's last delivery is already in: the wait
/// before the level completes runs on the clock, but a player who made it in time has won.
/// </summary>
public sealed class Timer : Component
{
    public float timeLeft = 300f;
    public bool stop;
    public GamePlayManager gpm = null!;
    public Text text = null!;

    float minutes;
    float seconds;
    long startFrame = -1;
    // Counted in double: a float loses about 0.15 s over a long level's 48000 frame steps.
    double left;

    public override void Start()
    {
        gpm = Scenes.FindComponent<GamePlayManager>()!;
        float limit = LimitOf(GameConstants.activeLevel);
        CountdownText.Prepare((int)(limit / 60f));
        startFrame = Time.FrameCount;
        startTimer(limit);
    }

    // The delivery counter has gone past the level's final count: its completion is on its way.
    bool AllDelivered => LevelCatalogue.Career(GameConstants.activeLevel)?.Delivery is DeliveryRule rule && gpm.counter1 > rule.FinalCount;

    public static float LimitOf(int level) => LevelCatalogue.Career(level)?.TimeLimit ?? LevelCatalogue.OtherTimeLimit;

    public void startTimer(float from)
    {
        stop = false;
        left = from;
        timeLeft = from;
        Tick();
    }

    // The start's tick already counted the first frame's step.
    public override void Update()
    {
        if (Time.FrameCount != startFrame) Tick();
    }

    void Tick()
    {
        if (stop) return;
        left -= Time.DeltaTime;
        timeLeft = (float)left;
        minutes = MathF.Floor(timeLeft / 60f);
        seconds = MathF.Min(timeLeft % 60f, 59f);
        if (minutes < 0f)
        {
            stop = true;
            minutes = 0f;
            seconds = 0f;
        }
        // Shown as the nearest whole numbers, as a "0" and "00" format would round them.
        text.Value = CountdownText.Of((int)MathF.Round(minutes, MidpointRounding.AwayFromZero),
            (int)MathF.Round(seconds, MidpointRounding.AwayFromZero));
        if (timeLeft <= 1f)
        {
            stop = true;
            if (!AllDelivered) gpm.GameOver();
        }
    }
}
