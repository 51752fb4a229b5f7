using WildHaul.Core;
using WildHaul.Levels;
using WildHaul.Scenes;

namespace WildHaul.Tests.World;

/// <summary>The nine places of the catalogue (eight career levels, then free mode), each built as its scene would be.</summary>
static class LevelPlaces
{
    public static TheoryData<int> Numbers()
    {
        var data = new TheoryData<int>();
        foreach (var level in LevelCatalogue.All) data.Add(level.Number);
        return data;
    }

    /// <summary>The gameplay scene with the place of <paramref name="number"/> played, two frames on.</summary>
    public static TestEngine Load(int number, out LevelDefinition level)
    {
        var t = new TestEngine();
        bool free = number == LevelCatalogue.FreeModeNumber;
        GameConstants.activeMode = free ? 2 : 1;
        GameConstants.activeLevel = free ? 1 : number;
        GameConstants.activeCharacter = 1;
        t.Load(GamePlayScene.Name, GamePlayScene.Build);
        t.Frames(2);
        level = LevelCatalogue.Played(GameConstants.activeMode, GameConstants.activeLevel)!;
        return t;
    }
}
