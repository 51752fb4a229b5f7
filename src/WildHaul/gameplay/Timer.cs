using WildHaul.Core;
using WildHaul.Platform;

namespace WildHaul.Gameplay;

/// <summary>
/// The countdown of a career level. It runs on scaled time, shows minutes and seconds, and fails
/// the level once, with one second left.
/// </summary>
public sealed class Timer : Component
{
    static readonly float[] LevelLimits = { 60f, 90f, 200f, 500f, 600f, 700f, 700f, 800f };
    const float OtherLevelLimit = 300f;

    public float timeLeft = 300f;
    public bool stop;
    public GamePlayManager gpm = null!;

    float minutes;
    float seconds;

    public override void Start()
    {
        gpm = Scenes.FindComponent<GamePlayManager>()!;
        startTimer(LimitOf(GameConstants.activeLevel));
    }

    public static float LimitOf(int level) =>
        level >= 1 && level <= LevelLimits.Length ? LevelLimits[level - 1] : OtherLevelLimit;

    public void startTimer(float from)
    {
        stop = false;
        timeLeft = from;
        Tick();
    }

    public override void Update() => Tick();

    void Tick()
    {
        if (stop) return;
        timeLeft -= Time.DeltaTime;
        minutes = MathF.Floor(timeLeft / 60f);
        seconds = MathF.Min(timeLeft % 60f, 59f);
        if (minutes < 0f)
        {
            stop = true;
            minutes = 0f;
            seconds = 0f;
        }
        if (timeLeft <= 1f)
        {
            stop = true;
            gpm.GameOver();
        }
    }
}
