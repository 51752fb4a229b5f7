using WildHaul.Core;
using WildHaul.Platform;
using WildHaul.Platform.Input;
using WildHaul.Scenes;

namespace WildHaul.Bench;

/// <summary>
/// The scene "GamePlay" on career level 3 with truck 1: the dialog is closed in the first frame,
/// then the truck drives on with the accelerator held and the wheel turned, so it circles.
/// </summary>
public static class GamePlayBench
{
    public static readonly BenchCase Case = new("gameplay: level 3, truck 1 driving in circles", Build, Drive);

    sealed class Dialog
    {
        public bool Closed;
    }

    static void Build(Scene scene)
    {
        GameConstants.activeLevel = 3;
        GameConstants.activeCharacter = 1;
        GameConstants.activeMode = 1;
        GamePlayScene.Build(scene);
    }

    static void Drive(Engine engine)
    {
        var dialog = engine.RunState.Get<Dialog>();
        if (!dialog.Closed && engine.Time.FrameCount > 1) dialog.Closed = engine.Ui.Click("hideObjBox");
        engine.Input.SetKey(Key.W, true);
        engine.Input.SetKey(Key.D, true);
    }
}
