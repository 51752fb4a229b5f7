using WildHaul.Platform;
using WildHaul.Platform.Rendering;

namespace WildHaul.World;

/// <summary>A two-phase blinker: the first lamps and their paired second lamps take turns, each phase lasting <see cref="frequency"/> seconds.</summary>
public sealed class BackLightsEffect : Component
{
    public List<Light> firstLights = new();
    public List<Light> secondLights = new();
    public float frequency = 0.5f;

    readonly Action showFirst;
    readonly Action showSecond;

    public BackLightsEffect()
    {
        showFirst = showFirstLight;
        showSecond = showSecondLight;
    }

    public override void Start() => showFirstLight();

    public void showFirstLight()
    {
        Switch(firstOn: true);
        Invoke(showSecond, frequency);
    }

    public void showSecondLight()
    {
        Switch(firstOn: false);
        Invoke(showFirst, frequency);
    }

    // Both phases walk the first list; a second list shorter than it just lacks partners.
    void Switch(bool firstOn)
    {
        for (int i = 0; i < firstLights.Count; i++)
        {
            if (firstLights[i] != null) firstLights[i].GameObject.SetActive(firstOn);
            if (i < secondLights.Count && secondLights[i] != null) secondLights[i].GameObject.SetActive(!firstOn);
        }
    }
}
