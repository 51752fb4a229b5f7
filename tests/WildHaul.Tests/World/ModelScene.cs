using WildHaul.Platform;

namespace WildHaul.Tests.World;

/// <summary>Builds models inside a freshly loaded scene, as a scene builder would.</summary>
static class ModelScene
{
    public static T Build<T>(TestEngine test, Func<GameObject, T> build)
    {
        T result = default!;
        test.Load("Models", _ => result = build(new GameObject("Parent")));
        return result;
    }
}
