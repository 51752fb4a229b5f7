/*
 * Checks the selection screens: which levels and trucks saved progress opens, how browsing wraps,
 * what locked items show and which choice is handed to the next scene. Progress and owned trucks
 * are written to the preferences, or a choice to the static GameConstants members, before a scene
 * is opened, because the scene works out its state while opening. Tests then find the scene's
 * component, click buttons by id and compare its public objects and texts. Reopening a scene
 * builds a new component, so it has to be found again.
 */
using WildHaul.Core;
using WildHaul.Frontend;
using WildHaul.Scenes;

namespace WildHaul.Tests.Frontend;

public class SelectionTests
{
    /// <summary>
    /// Absent progress counts as 1, and progress beyond the last level opens just the levels there
    /// are, as the row with 20 shows.
    /// </summary>
    [Theory]
    // Saved progress (-1: absent), open levels.
    [InlineData(-1, 1)]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    [InlineData(20, 8)]
    public void Levels_up_to_the_progress_are_open(int progress, int open)
    {
        using var g = new FrontEndGame();
        if (progress >= 0) g.Engine.Prefs.SetInt(GameConstants.unlockedLevels, progress);
        g.Open(LevelSelectionScene.Name);
        var levels = g.Find<LevelSelection>();
        // The lock at index i belongs to level i + 1: with 4 levels open, locks 0 to 3 are hidden
        // and those from index 4 on are shown.
        for (int i = 0; i < levels.locks.Length; i++) Assert.Equal(i >= open, levels.locks[i].ActiveSelf);

        // With all levels open there is no next one to refuse, so this part is skipped.
        if (open < LevelSelectionScene.Levels)
        {
            g.Click("selectLevel:" + (open + 1));
            Assert.True(levels.lockedPanel.ActiveSelf);
            // A refused click neither changes the active level nor starts loading.
            Assert.Equal(1, GameConstants.activeLevel);
            Assert.False(levels.loading.ActiveSelf);
            g.Click("toggleLockedPanel:false");
            Assert.False(levels.lockedPanel.ActiveSelf);
        }

        g.Click("selectLevel:" + open);
        Assert.Equal(open, GameConstants.activeLevel);
        Assert.True(levels.loading.ActiveSelf);
        // The load begins 3.0 s after the click: there is none at 2.9 s and there is one at 3.05
        // s.
        g.T.Seconds(2.9);
        Assert.Null(levels.PendingLoad);
        g.T.Seconds(0.15);
        // Truck selection loads in the background, not the gameplay scene.
        Assert.Equal(LevelSelectionScene.Name, g.Scene);
        Assert.Equal(CharacterSelectionScene.Name, levels.PendingLoad!.SceneName);
        g.SecondsUntil(CharacterSelectionScene.Name, 1);
    }

    /// <summary>
    /// Both are set to their stopped state before the scene opens, as a paused level would leave
    /// them, so the checks show that opening it resets them.
    /// </summary>
    [Fact]
    public void Level_selection_sets_time_running_and_unpauses_audio()
    {
        using var g = new FrontEndGame();
        g.Engine.Time.TimeScale = 0f;
        g.Engine.Audio.Paused = true;
        g.Open(LevelSelectionScene.Name);
        Assert.Equal(1f, g.Engine.Time.TimeScale);
        Assert.False(g.Engine.Audio.Paused);
    }

    /// <summary>
    /// At progress 4 with nothing owned, car1 is granted and truck 2 is shown and announced.
    /// Progress 5 with car1 owned grants nothing new and shows truck 1; progress 6 grants car2 and
    /// shows truck 3. The row { 6, 0, 0 } grants only car2: one opening announces one truck, and
    /// car1 stays 0.
    /// </summary>
    public static TheoryData<int, int, int, int, bool, int, int> Unlocks => new()
    {
        // Progress, car1, car2 saved before; shown truck, completion panel, car1 and car2 after.
        { 1, 0, 0, 1, false, 0, 0 },
        { 4, 0, 0, 2, true, 1, 0 },
        { 5, 1, 0, 1, false, 1, 0 },
        { 6, 1, 0, 3, true, 1, 1 },
        { 6, 0, 0, 3, true, 0, 1 },
        { 7, 1, 1, 1, false, 1, 1 },
    };

    /// <summary>
    /// The unlocks happen while the scene opens, so the preferences must be written first.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unlocks))]
    public void Trucks_unlock_by_progress_when_the_scene_opens(int progress, int car1, int car2, int shown, bool panel, int car1After, int car2After)
    {
        using var g = new FrontEndGame();
        var prefs = g.Engine.Prefs;
        prefs.SetInt(GameConstants.unlockedLevels, progress);
        prefs.SetInt(GameConstants.car1, car1);
        prefs.SetInt(GameConstants.car2, car2);
        g.Open(CharacterSelectionScene.Name);
        var c = g.Find<CharacterSelection>();

        Assert.Equal(shown, c.currentCharacter);
        Assert.Equal(shown, GameConstants.activeCharacter);
        Assert.Equal(panel, c.completionPanel.ActiveSelf);
        if (panel) Assert.Equal("You have successfully unlocked this Truck !!", c.completeTxt.Value);
        Assert.Equal(car1After, prefs.GetInt(GameConstants.car1));
        Assert.Equal(car2After, prefs.GetInt(GameConstants.car2));
        // The truck shown on opening is an open one in each row, so it can be selected and carries
        // no padlock, caption or unlock button.
        Assert.True(c.selectBtn.ActiveSelf);
        Assert.False(c.unlockBtn.ActiveSelf);
        Assert.False(c.lockImg.ActiveSelf);
        Assert.False(c.costTxt.GameObject.ActiveSelf);
        // Trucks are numbered from 1 but the array starts at 0, so truck 2 is characters[1], and
        // no other model is visible.
        for (int i = 0; i < c.characters.Length; i++) Assert.Equal(i == shown - 1, c.characters[i].ActiveSelf);
        if (!panel) return;
        // Reads the file itself, as the unlock must be saved at once rather than on leaving the
        // game. The key looked for is the one just granted: car2 if its value rose, else car1.
        Assert.Contains("\"" + (car2After > car2 ? "car2" : "car1") + "\"", File.ReadAllText(prefs.FilePath));
        // Closing the announcement leaves the truck just opened without a padlock.
        g.Click("toggleCompletePanel:false");
        Assert.False(c.completionPanel.ActiveSelf);
        Assert.False(c.lockImg.ActiveSelf);
        Assert.True(c.selectBtn.ActiveSelf);
    }

    /// <summary>
    /// The steps depend on their order. Starting at truck 1, prevCar wraps to 3 and continues to 2
    /// and 1; nextCar then goes to 2 and 3 and wraps back to 1.
    /// </summary>
    [Fact]
    public void Browsing_wraps_and_locked_trucks_show_what_opens_them()
    {
        using var g = new FrontEndGame();
        g.Engine.Prefs.SetInt(GameConstants.unlockedLevels, 1);
        g.Open(CharacterSelectionScene.Name);
        var c = g.Find<CharacterSelection>();

        // Button, truck shown, caption ("" for an open truck), text of the not-enough panel.
        (string button, int truck, string caption, string notEnough)[] steps =
        {
            ("prevCar", 3, "Complete Level 5 to Unlock !", "This Truck is Locked , Complete Level-5 to Unlock this Truck !!  "),
            ("prevCar", 2, "Complete Level 3 to Unlock !", "This Truck is Locked , Complete Level-3 to Unlock this Truck !!  "),
            ("prevCar", 1, "", ""),
            ("nextCar", 2, "Complete Level 3 to Unlock !", "This Truck is Locked , Complete Level-3 to Unlock this Truck !!  "),
            ("nextCar", 3, "Complete Level 5 to Unlock !", "This Truck is Locked , Complete Level-5 to Unlock this Truck !!  "),
            ("nextCar", 1, "", ""),
        };
        foreach (var (button, truck, caption, notEnough) in steps)
        {
            g.Click(button);
            Assert.Equal(truck, c.currentCharacter);
            // Browsing alone already writes the active truck, even when that truck is locked.
            Assert.Equal(truck, GameConstants.activeCharacter);
            bool locked = caption.Length > 0;
            Assert.Equal(locked, c.costTxt.GameObject.ActiveSelf);
            Assert.Equal(locked, c.lockImg.ActiveSelf);
            Assert.Equal(locked, c.unlockBtn.ActiveSelf);
            Assert.Equal(!locked, c.selectBtn.ActiveSelf);
            // The truck shown stands at the start position, whichever way it was reached.
            Assert.Equal(c.startPOS.Transform.Position, c.characters[truck - 1].Transform.Position);
            if (!locked) continue;
            Assert.Equal(caption, c.costTxt.Value);
            g.Click("toggleNotEnoughPanel:true");
            Assert.True(c.notEnoughPanel.ActiveSelf);
            // The padlock is hidden while the panel is open and returns when it closes, since the
            // truck is still locked.
            Assert.False(c.lockImg.ActiveSelf);
            Assert.Equal(notEnough, c.notEnoughTxt.Value);
            g.Click("toggleNotEnoughPanel:false");
            Assert.False(c.notEnoughPanel.ActiveSelf);
            Assert.True(c.lockImg.ActiveSelf);
        }
    }

    /// <summary>
    /// buyVehicle is called on the component, not through a button, because the unlock button is
    /// hidden while an open truck is shown.
    /// </summary>
    [Fact]
    public void Buying_below_the_first_threshold_shows_the_not_enough_panel_and_an_owned_truck_changes_nothing()
    {
        using var g = new FrontEndGame();
        g.Engine.Prefs.SetInt(GameConstants.unlockedLevels, 1);
        g.Open(CharacterSelectionScene.Name);
        var c = g.Find<CharacterSelection>();
        c.buyVehicle();
        Assert.True(c.notEnoughPanel.ActiveSelf);

        g.Engine.Prefs.SetInt(GameConstants.unlockedLevels, 5);
        g.Engine.Prefs.SetInt(GameConstants.car1, 1);
        g.Open(CharacterSelectionScene.Name);
        // The second opening built a new component; the old reference would still point at the
        // earlier scene.
        c = g.Find<CharacterSelection>();
        // Progress 5 with car1 owned opens on truck 1, so one step back wraps to truck 3. The
        // purchase there opens neither panel.
        g.Click("prevCar");
        c.buyVehicle();
        Assert.Equal(3, c.currentCharacter);
        Assert.False(c.completionPanel.ActiveSelf);
        Assert.False(c.notEnoughPanel.ActiveSelf);
    }

    /// <summary>
    /// A time scale of 0 left by an earlier scene must not hold up the 3.0 s before the level
    /// starts.
    /// </summary>
    [Fact]
    public void Arriving_with_time_stopped_still_starts_the_level_with_the_shown_truck()
    {
        using var g = new FrontEndGame();
        g.Engine.Prefs.SetInt(GameConstants.unlockedLevels, 4);
        g.Engine.Time.TimeScale = 0f;
        g.Open(CharacterSelectionScene.Name);
        // Progress 4 unlocks truck 2 on arrival, and its announcement is closed before going on.
        // That is also why the active truck is 2 at the end.
        g.Click("toggleCompletePanel:false");
        g.Click("toGamePlay");
        Assert.Equal(3.0, g.SecondsUntil("GamePlay"), 0.06);
        Assert.Equal(2, GameConstants.activeCharacter);
    }

    /// <summary>
    /// Choice 3, possible with trucks, has no car here, so neither is shown until a button is
    /// pressed. From 3, nextCar goes to 1; at 1, prevCar stays there, while nextCar from 2 wraps to
    /// 1.
    /// </summary>
    [Fact]
    public void Car_chooser_shows_a_car_only_for_choices_one_and_two()
    {
        using var g = new FrontEndGame();
        GameConstants.activeCharacter = 3;
        g.Open(VehicleSelectionScene.Name);
        var v = g.Find<VehicleSelection>();
        Assert.False(v.largeCar.ActiveSelf || v.smallCar.ActiveSelf);

        // Button, car after it, name shown.
        (string button, int car, string name)[] steps =
        {
            ("nextCar", 1, "Luxury Saloon"),
            ("prevCar", 1, "Luxury Saloon"),
            ("nextCar", 2, "HunchBack Coupe"),
            ("nextCar", 1, "Luxury Saloon"),
            ("nextCar", 2, "HunchBack Coupe"),
        };
        foreach (var (button, car, name) in steps)
        {
            g.Click(button);
            Assert.Equal(car, v.CurrentCar);
            Assert.Equal(car == 1, v.largeCar.ActiveSelf);
            Assert.Equal(car == 2, v.smallCar.ActiveSelf);
            Assert.Equal(name, v.carName.Value);
        }
        g.Click("toLevelSelection");
        // The car last shown is the choice handed on when the screen is left.
        Assert.Equal(2, GameConstants.activeCharacter);

        // From a third choice, previous steps down to the small car rather than clamping to the first.
        GameConstants.activeCharacter = 3;
        g.Open(VehicleSelectionScene.Name);
        v = g.Find<VehicleSelection>();
        g.Click("prevCar");
        Assert.Equal(2, v.CurrentCar);
        Assert.True(v.smallCar.ActiveSelf && !v.largeCar.ActiveSelf);
    }

    /// <summary>
    /// Anything but choice 1 shows the small car, so choice 3 does so here, although the car
    /// chooser shows none for it.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void Mode_screen_shows_the_large_car_only_for_choice_one(int choice, bool large)
    {
        using var g = new FrontEndGame();
        GameConstants.activeCharacter = choice;
        g.Open(ModeSelectionScene.Name);
        var s = g.Find<SelectVehicle>();
        Assert.Equal(large, s.largeCar.ActiveSelf);
        Assert.Equal(!large, s.smallCar.ActiveSelf);
    }

    /// <summary>
    /// Looks one way only: an animal named in the title must also be in that level's objective, but
    /// an objective may name more. A title without any of these animals passes. The comparison is
    /// case-sensitive.
    /// </summary>
    [Fact]
    public void Each_level_title_names_an_animal_of_that_level_only()
    {
        string[] animals = { "Lion", "Zebra", "Deer", "Rhino", "Bear", "Elephant" };
        for (int level = 1; level <= LevelSelectionScene.Levels; level++)
        {
            // Levels count from 1 and the titles from index 0.
            string title = LevelSelectionScene.Titles[level - 1];
            string objective = WildHaul.Gameplay.DialogScript.ObjectiveOf(1, level)!;
            foreach (var animal in animals)
                if (title.Contains(animal)) Assert.True(objective.Contains(animal), $"level {level}: \"{title}\" for \"{objective}\"");
        }
    }
}
