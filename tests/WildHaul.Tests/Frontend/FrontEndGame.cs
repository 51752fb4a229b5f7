using System.Text.Json;
using WildHaul.Core;
using WildHaul.Platform;
using WildHaul.Platform.Input;
using WildHaul.Scenes;

namespace WildHaul.Tests.Frontend;

/// <summary>A headless run of the game's own scenes, with a stand-in gameplay scene at the end of the path.</summary>
sealed class FrontEndGame : IDisposable
{
    public FrontEndGame(bool online = false, bool withGamePlay = true)
    {
        T = new TestEngine(new EngineOptions { Online = online });
        GameScenes.Register(Engine.Scenes);
        if (withGamePlay && !Engine.Scenes.Has("GamePlay")) Engine.Scenes.Register("GamePlay", _ => { });
    }

    public TestEngine T { get; }
    public Engine Engine => T.Engine;
    public string Scene => Engine.Scenes.ActiveSceneName;

    public FrontEndGame Open(string scene)
    {
        Engine.Scenes.LoadNow(scene);
        T.Frames(1);
        return this;
    }

    public T Find<T>() where T : class => Engine.Scenes.FindComponent<T>() ?? throw new InvalidOperationException(typeof(T).Name + " not in the scene");

    public GameObject Object(string name) => Engine.Scenes.FindByName(name) ?? throw new InvalidOperationException(name + " not in the scene");

    /// <summary>Presses a button by id and runs the frame that handles it.</summary>
    public void Click(string id)
    {
        Assert.True(Engine.Ui.Click(id), "no pressable button '" + id + "' in " + Scene);
        T.Frames(1);
    }

    /// <summary>A tap of the back key: down one frame, released the next.</summary>
    public void Back()
    {
        Engine.Input.SetKey(Key.Escape, true);
        T.Frames(1);
        Engine.Input.SetKey(Key.Escape, false);
        T.Frames(1);
    }

    /// <summary>Real seconds from now until the active scene becomes <paramref name="scene"/>.</summary>
    public double SecondsUntil(string scene, double limit = 30)
    {
        double start = Engine.Time.RealSeconds;
        while (Scene != scene)
        {
            if (Engine.Time.RealSeconds - start > limit) throw new TimeoutException(scene + " not reached; still in " + Scene);
            T.Frames(1);
        }
        return Engine.Time.RealSeconds - start;
    }

    /// <summary>The trace's scene changes as (name, real seconds).</summary>
    public List<(string Name, double At)> SceneChanges() => Lines("scene", "name");

    /// <summary>The ad requests in the trace, in order, as (call, real seconds).</summary>
    public List<(string Call, double At)> AdCalls() => Lines("ad", "call");

    List<(string, double)> Lines(string kind, string field)
    {
        var found = new List<(string, double)>();
        lock (T.TraceLines)
            foreach (var line in T.TraceLines)
            {
                using var doc = JsonDocument.Parse(line);
                var root = doc.RootElement;
                if (root.GetProperty("kind").GetString() == kind)
                    found.Add((root.GetProperty(field).GetString()!, root.GetProperty("t").GetDouble()));
            }
        return found;
    }

    public void Dispose() => T.Dispose();
}
