using WildHaul.Gameplay;
using WildHaul.Platform;

namespace WildHaul.Missions;

/// <summary>
/// A dummy on a truck that stands for different animals in turn (a cargo place that carries an
/// elephant first and a lion later): switched on, it shows the look of the stage that switched it on.
/// </summary>
public sealed class DummyLook : Component
{
    public GamePlayManager gpm = null!;
    /// <summary>The looks, each a model under the dummy; <see cref="fromStage"/> says from which stage run on each is shown.</summary>
    public List<GameObject> looks = new();
    public List<int> fromStage = new();

    public override void OnEnable()
    {
        int shown = 0;
        for (int i = 1; i < looks.Count; i++)
            if (gpm.counter2 >= fromStage[i]) shown = i;
        for (int i = 0; i < looks.Count; i++) looks[i].SetActive(i == shown);
    }
}
