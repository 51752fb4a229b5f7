/*
 * Loads the real gameplay scene into a test engine, disturbs it by moving the truck, striking
 * fires or feeding input, steps some frames and checks which panels, flames and counters changed.
 * Most tests begin with Play, which hands the engine to the caller, who must dispose it. Level,
 * mode, truck choice and the fire hit count are statics in GameConstants, so they outlive an
 * engine and have to be set before the scene loads. Douse strikes a fire directly, while the
 * pointer tests put it out with the water jet. The particle tests at the end build small scenes of
 * their own to check the collisions that the fires depend on.
 */
using System.Numerics;
using WildHaul.Combat;
using WildHaul.Core;
using WildHaul.Gameplay;
using WildHaul.Missions;
using WildHaul.Platform;
using WildHaul.Platform.Physics;
using WildHaul.Scenes;
using WildHaul.World;

namespace WildHaul.Tests.Hazards;

/// <summary>The hazards, fires and props as the real gameplay scene places them.</summary>
public class LevelContentTests
{
    /// <summary>
    /// Sets the level and mode first, because the scene is built from them during LoadNow. The
    /// frames before the click let the scene start up and show its opening dialog. The frames after
    /// it let the closed dialog take effect, so a test begins with play under way.
    /// </summary>
    static (TestEngine, GamePlayManager) Play(int level, int mode = 1)
    {
        var t = new TestEngine();
        GameConstants.activeLevel = level;
        GameConstants.activeMode = mode;
        GameScenes.Register(t.Engine.Scenes);
        t.Engine.Scenes.LoadNow(GamePlayScene.Name);
        t.Frames(2);
        t.Engine.Ui.Click("hideObjBox");
        t.Frames(2);
        var gpm = t.Engine.Scenes.FindComponent<GamePlayManager>()!;
        return (t, gpm);
    }

    /// <summary>
    /// Drops components that are disabled or sit on inactive objects, so counts such as "two fires
    /// in level 5" cover just what is in play.
    /// </summary>
    static List<T> Active<T>(TestEngine t) where T : Component
    {
        var all = new List<T>();
        t.Engine.Scenes.FindComponents(all);
        return all.FindAll(c => c.IsActiveAndEnabled);
    }

    /// <summary>
    /// Does not filter by activity, unlike Active, so a caller that needs a live object must check
    /// ActiveInHierarchy itself.
    /// </summary>
    static List<GameObject> Tagged(TestEngine t, string tag)
    {
        var all = new List<GameObject>();
        t.Engine.Scenes.FindAllWithTag(tag, all);
        return all;
    }

    /// <summary>
    /// Calls the fire's collision handler directly, with no frame between the hits. Flame stages
    /// therefore change by hit count alone, and timed follow-ups start only once the caller steps
    /// the engine.
    /// </summary>
    static void Douse(MyParticleSystem fire, int hits)
    {
        for (int i = 0; i < hits; i++) fire.OnParticleCollision(fire.GameObject);
    }

    /// <summary>
    /// The truck touches the edge with several colliders at once, yet each entry must count as one
    /// failure. The test enters, leaves and enters again, expecting the count to go 1, 1, 2.
    /// </summary>
    [Fact]
    public void Driving_off_the_map_fails_the_level_on_every_entry()
    {
        var (t, gpm) = Play(1);
        using var _ = t;
        var truck = gpm.player.Transform;
        var edge = Active<Obstacles>(t).Find(o => o.GameObject.Name == "EdgeNorth")!;
        // Counts trace lines because the panel's active flag can't tell one failure from several
        // in the same entry.
        int Failures() => t.TraceLines.Count(l => l.Contains("showFailureInterstitial"));
        var colliders = new List<WildHaul.Platform.Physics.Collider>();
        gpm.player.GetComponentsInChildren(colliders);
        // Without a second solid collider the "exactly one failure" check below would prove
        // nothing.
        Assert.True(colliders.Count(c => !c.IsTrigger) > 1, "the truck has several colliders");
        truck.Position = edge.Transform.Position;
        t.Frames(3);
        Assert.True(gpm.levelFailPanel.ActiveSelf);
        Assert.Equal(1, Failures());

        // Puts the level back in play by hand, with the panel hidden and time at normal speed, so
        // that a second failure can be seen.
        gpm.levelFailPanel.SetActive(false);
        t.Engine.Time.TimeScale = 1f;
        // Moves the truck clear of the edge. The unchanged count after these frames shows that
        // leaving doesn't fail the level.
        truck.Position = Vector3.Zero + new Vector3(0f, 2f, 0f);
        t.Frames(3);
        Assert.False(gpm.levelFailPanel.ActiveSelf);
        Assert.Equal(1, Failures());
        truck.Position = edge.Transform.Position;
        t.Frames(3);
        Assert.True(gpm.levelFailPanel.ActiveSelf);
        Assert.Equal(2, Failures());
    }

    /// <summary>
    /// Follows both fires through their stages and the timed steps after them. The first ends in a
    /// dialog that sends the player on, the second in the level complete panel.
    /// </summary>
    [Fact]
    public void In_level_5_the_first_fire_leads_to_the_city_shop_and_the_second_completes_the_level()
    {
        var (t, gpm) = Play(5);
        using var _ = t;
        var fires = Active<MyParticleSystem>(t);
        Assert.Equal(2, fires.Count);
        var first = fires.Find(f => f.Transform.Parent!.GameObject.Name == "Fire")!;
        var shop = fires.Find(f => f.Transform.Parent!.GameObject.Name == "CityShopFire")!;

        // The running totals are 26, 51 and 101 hits: the high flames are out by 26, the medium by
        // 51 and the low by 101.
        Douse(first, 26);
        Assert.False(first.fireHigh.ActiveSelf);
        Assert.True(first.fireMedium.ActiveSelf);
        Douse(first, 25);
        Assert.False(first.fireMedium.ActiveSelf);
        Assert.True(first.fireLow.ActiveSelf);
        Douse(first, 50);
        Assert.False(first.fireLow.ActiveSelf);
        // The canvas is already hidden 2.6 s after the last hit. By 6.6 s the dialog for the
        // second fire is up and the hit count is back to 0.
        t.Seconds(2.6);
        Assert.False(gpm.mainCanvas.ActiveSelf);
        t.Seconds(4);
        Assert.Equal(0, GameConstants.hitCount);
        Assert.Equal(MyParticleSystem.SecondFireText, gpm.dialogScript.dialogText.Value);
        Assert.True(gpm.dialogScript.GameObject.ActiveSelf);
        t.Engine.Ui.Click("hideObjBox");
        t.Frames(2);

        // The count restarted at 0, so the shop gets a full 101 hits of its own. The two waits pin
        // the panel's delay between 6.4 s and 6.7 s.
        Douse(shop, 101);
        t.Seconds(6.4);
        Assert.False(gpm.levelCompletePanel.ActiveSelf);
        t.Seconds(0.3);
        Assert.True(gpm.levelCompletePanel.ActiveSelf);
    }

    /// <summary>
    /// The same sensor meets first the truck and then a rock, so the difference in outcome comes
    /// from what enters it.
    /// </summary>
    [Fact]
    public void A_rock_on_the_truck_roof_fails_the_level_but_the_truck_itself_does_not()
    {
        var (t, gpm) = Play(4);
        using var _ = t;
        var top = Active<Obstacles>(t).Find(o => o.Tag == GameTags.Top)!;
        // The truck itself reaches into its roof sensor (the cab and the arm stand in it): no failure.
        var truck = gpm.player.Transform;
        truck.Position = top.Transform.Position - new Vector3(0f, 1.2f, 0f);
        t.Frames(3);
        Assert.False(gpm.levelFailPanel.ActiveSelf);

        // Tagged also returns inactive objects, and an inactive rock would not set off the sensor.
        var rock = Tagged(t, GameTags.Dirt).Find(g => g.ActiveInHierarchy)!;
        // The sensor's position is read again here, after the truck has been moved, so the rock
        // lands where the sensor is now.
        rock.Transform.Position = top.Transform.Position;
        t.Frames(3);
        Assert.True(gpm.levelFailPanel.ActiveSelf);
    }

    /// <summary>
    /// Puts a plain crate in the barrier's trigger first, then the truck. The goUp flag must stay
    /// false for the crate, which proves that the later change is due to the truck.
    /// </summary>
    [Fact]
    public void A_barrier_lifts_for_the_truck_and_only_logs_anything_else()
    {
        var (t, gpm) = Play(2);
        using var _ = t;
        var gate = Active<AnimationSet>(t).Find(a => a.Tag == "pole")!;
        // The offset is in the gate's own space. TransformPoint carries it into the world, so the
        // point follows the gate's position and rotation; if the trigger moves within the gate,
        // this offset must change too.
        var trigger = gate.Transform.TransformPoint(new Vector3(-10f, 1.5f, -4.5f));
        var rock = new GameObject(t.Engine, "Stray crate");
        rock.AddComponent(new WildHaul.Platform.Physics.BoxCollider());
        // With gravity off the crate stays in the trigger while the frames run, instead of falling
        // out of it.
        rock.AddComponent(new WildHaul.Platform.Physics.Rigidbody { UseGravity = false });
        rock.Transform.Position = trigger;
        t.Frames(3);
        Assert.Contains(t.TraceLines, l => l.Contains("Obstacles:OnTriggerEnter: other is: Stray crate"));
        Assert.False(gate.animator.GetBool("goUp"));

        gpm.player.Transform.Position = trigger;
        t.Frames(3);
        Assert.True(gate.animator.GetBool("goUp"));
    }

    /// <summary>
    /// Aims from the truck's starting place at two heights over the fire, 1.5 and 3.5, so the aim
    /// must work for a pointer held low or high on the flames.
    /// </summary>
    [Theory]
    [InlineData(1.5f)]
    [InlineData(3.5f)]
    public void Pointing_at_the_flames_from_the_start_puts_out_level_1s_fire(float aboveHeap)
    {
        var (t, gpm) = Play(1);
        using var _ = t;
        var input = t.Engine.Input;
        // The projection and the mouse position must use the same screen size, or the pointer
        // would miss the flames.
        input.ScreenSize = new Vector2(1280, 720);
        var camera = gpm.cameraPivot.GetComponentInChildren<WildHaul.Platform.Rendering.Camera>()!;
        var fire = Active<MyParticleSystem>(t)[0];
        input.SetKey(WildHaul.Platform.Input.Key.F, true);
        // The player holds the pointer on the flames over the heap, where the eye goes.
        for (int f = 0; f < 60 * 20 && fire.Burning; f++)
        {
            var onScreen = camera.WorldToScreenPoint(fire.Transform.Position + new Vector3(0f, aboveHeap, 0f), input.ScreenSize);
            input.SetMouse(new Vector2(onScreen.X, onScreen.Y), Vector2.Zero, 0f);
            t.Frames(1);
        }
        input.SetKey(WildHaul.Platform.Input.Key.F, false);
        Assert.False(fire.Burning, $"{GameConstants.hitCount} hits");
    }

    /// <summary>
    /// Plays level 5 with the real water jet instead of direct hits, so aiming, particle collision,
    /// the hit count and the steps between the fires must all work together.
    /// </summary>
    [Fact]
    public void The_truck_cannon_puts_out_both_fires_of_level_5_and_that_completes_it()
    {
        var (t, gpm) = Play(5);
        using var _ = t;
        var jet = Active<WaterJet>(t)[0];
        var input = t.Engine.Input;
        var camera = gpm.cameraPivot.GetComponentInChildren<WildHaul.Platform.Rendering.Camera>()!;
        // The first fire, then the city shop.
        var fires = Active<MyParticleSystem>(t).OrderBy(f => f.Transform.Parent!.GameObject.Name == "CityShopFire").ToList();

        // The order matters: the first fire's dialog has to come and be closed before the shop is
        // tackled, and the shop's fire ends the level.
        foreach (var fire in fires)
        {
            // Park the truck 11 m short of the fire, looking at it.
            var truck = gpm.player.Transform;
            var target = fire.Transform.Position;
            // The height is left out so that the truck stays level when turned. Truck and fire
            // must not share the same x and z, as a zero vector has no direction.
            var toFire = Vector3.Normalize(new Vector3(target.X - truck.Position.X, 0f, target.Z - truck.Position.Z));
            truck.Rotation = WildHaul.Platform.MathUtil.LookRotation(toFire, Vector3.UnitY);
            // Measured after the turn, because turning the truck swings the nozzle to another
            // offset.
            var nozzleOffset = jet.Transform.Position - truck.Position;
            // Subtracting the offset puts the nozzle, not the truck's origin, 11 m short. With the
            // fire at z = 30, a heading along +z and a nozzle 1.5 ahead, the truck goes to z =
            // 17.5 and the nozzle to z = 19.
            truck.Position = target - toFire * 11f - new Vector3(nozzleOffset.X, 0f, nozzleOffset.Z) + new Vector3(0f, 0.5f, 0f);
            input.SetKey(WildHaul.Platform.Input.Key.F, true);
            // The player keeps the pointer on the fire.
            for (int f = 0; f < 60 * 20 && fire.Burning; f++)
            {
                var onScreen = camera.WorldToScreenPoint(target, input.ScreenSize);
                input.SetMouse(new Vector2(onScreen.X, onScreen.Y), Vector2.Zero, 0f);
                t.Frames(1);
            }
            input.SetKey(WildHaul.Platform.Input.Key.F, false);
            Assert.False(fire.Burning);
            // Seven seconds outlast the delayed steps after a fire, which take up to about 6.7 s.
            t.Seconds(7);
            // The dialog opens after the first fire and would stand in the way of the second.
            // After the shop there may be none to close.
            if (gpm.dialogScript.GameObject.ActiveSelf) t.Engine.Ui.Click("hideObjBox");
            t.Frames(2);
        }
        Assert.True(gpm.levelCompletePanel.ActiveSelf);
    }

    /// <summary>
    /// Sets up the scene without Play, as it needs the truck choice in place before the load and
    /// looks at the truck without dismissing the dialog.
    /// </summary>
    [Fact]
    public void The_chosen_truck_shows_its_own_roof_part_and_stripe()
    {
        var t = new TestEngine();
        using var _ = t;
        GameConstants.activeLevel = 2;
        GameConstants.activeCharacter = 2;
        GameScenes.Register(t.Engine.Scenes);
        t.Engine.Scenes.LoadNow(GamePlayScene.Name);
        t.Frames(2);
        var gpm = t.Engine.Scenes.FindComponent<GamePlayManager>()!;
        var looks = gpm.player.Transform.Find("RoofLooks")!;
        // The flags follow the order of the names, so for truck 2 just the air horns are on.
        Assert.Equal(new[] { false, true, false }, new[] { "LightBar", "AirHorns", "Beacon" }.Select(n => looks.Find(n)!.GameObject.ActiveSelf));
        Assert.Equal("StripeOrange", looks.Find("RoofStripe")!.GameObject.GetComponent<WildHaul.Platform.Rendering.MeshRenderer>()!.Material.Name);
    }

    /// <summary>
    /// Contrast with level 5: after the same 101 hits and a wait the canvas is showing, nothing is
    /// completed and the hit count is ready for another fire.
    /// </summary>
    [Fact]
    public void In_level_7_a_fire_put_out_sends_the_player_back_to_work()
    {
        var (t, gpm) = Play(7);
        using var _ = t;
        var fire = Active<MyParticleSystem>(t)[0];
        Douse(fire, 101);
        t.Seconds(7);
        Assert.True(gpm.mainCanvas.ActiveSelf);
        Assert.False(gpm.levelCompletePanel.ActiveSelf);
        Assert.Equal(0, GameConstants.hitCount);
    }

    /// <summary>
    /// Builds a fire by hand and puts it out. The wait of 8 s is longer than the delays seen in
    /// level 5, so a dialog or panel that was merely late would still be caught.
    /// </summary>
    [Fact]
    public void In_level_3_a_fire_put_out_ends_nothing()
    {
        var (t, gpm) = Play(3);
        using var _ = t;
        var site = new GameObject(t.Engine, "Fire");
        var stages = new[] { "High", "Medium", "Low" }.Select(n => new GameObject(t.Engine, "Fire" + n, site.Transform)).ToArray();
        var fire = new GameObject(t.Engine, "FireBase", site.Transform).AddComponent(new MyParticleSystem
        {
            gpm = gpm, fireHigh = stages[0], fireMedium = stages[1], fireLow = stages[2],
        });
        Douse(fire, 101);
        t.Seconds(8);
        Assert.True(gpm.mainCanvas.ActiveSelf);
        Assert.False(gpm.levelCompletePanel.ActiveSelf);
        Assert.False(gpm.dialogScript.GameObject.ActiveSelf);
        // The count equals the hits given, so no follow-up step reset it.
        Assert.Equal(101, GameConstants.hitCount);
    }

    /// <summary>The burning shop stands in the open: in level 8 it stood half inside a city block, its roof through the block's windows.</summary>
    [Theory]
    [InlineData(5)]
    [InlineData(8)]
    public void The_burning_shop_stands_clear_of_every_building(int level)
    {
        var (t, gpm) = Play(level);
        using var _t = t;
        var all = new List<GameObject>();
        t.Engine.Scenes.AllObjects(all);
        // Taken by name from the whole scene, so the name ShopWalls must stay in step with the
        // scene's builder.
        var shop = all.Find(o => o.Name == "ShopWalls")!.GetComponent<BoxCollider>()!;
        var (shopMin, shopMax) = Footprint(shop);
        foreach (var o in all)
        {
            // Keeps the walls that have a parent and belong to the level being played. The levels
            // array starts at 0, so level 8 is levels[7].
            if (o.Name != "Walls" || o.Transform.Parent is not { } building || !o.Transform.IsChildOf(gpm.lm.levels[level - 1].Transform)) continue;
            var (min, max) = Footprint(o.GetComponent<BoxCollider>()!);
            // Two rectangles overlap only if they do so on both axes; Y here holds the world z.
            // The comparisons are strict, so a shop ending at x = 4 beside a building starting at
            // x = 4 passes.
            bool overlaps = shopMin.X < max.X && min.X < shopMax.X && shopMin.Y < max.Y && min.Y < shopMax.Y;
            Assert.False(overlaps, $"the shop ({shopMin} to {shopMax}) stands in the {building.GameObject.Name} at {min} to {max}");
        }
    }

    // A solid's ground plan, x and z.
    static (Vector2 Min, Vector2 Max) Footprint(BoxCollider c)
    {
        // Takes two opposite corners into the world and sorts them per axis, since a turned
        // building can swap which one is smaller. A box 4 by 2 turned by 90 degrees gives a plan 2
        // by 4. For angles between quarter turns, two corners don't bound the box.
        var a = c.Transform.TransformPoint(c.Center - c.Size * 0.5f);
        var b = c.Transform.TransformPoint(c.Center + c.Size * 0.5f);
        return (new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Z, b.Z)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Z, b.Z)));
    }

    /// <summary>Cars on one loop never run inside one another: with more cars than corners, two started on the same corner and drove as one.</summary>
    [Theory]
    [InlineData(8, 1)]
    [InlineData(1, 2)]
    public void No_two_traffic_cars_drive_inside_each_other(int level, int mode)
    {
        var (t, _) = Play(level, mode);
        using var _t = t;
        var cars = Active<StraightTraffic>(t);
        // With no cars the loops below would pass without checking anything.
        Assert.NotEmpty(cars);
        // Checks at 0, 3 and 6 s, so cars that start apart but catch up with one another are found
        // too.
        for (int second = 0; second <= 6; second += 3)
        {
            // Starting j at i + 1 compares each pair once and no car with itself. The distance is
            // between centres, so the 4.5 m must cover a car's length.
            for (int i = 0; i < cars.Count; i++)
                for (int j = i + 1; j < cars.Count; j++)
                {
                    float gap = Vector3.Distance(cars[i].Transform.Position, cars[j].Transform.Position);
                    Assert.True(gap > 4.5f, $"cars {i} and {j} are {gap:0.0} m apart after {second} s");
                }
            t.Seconds(3);
        }
    }

    /// <summary>
    /// Checks by count that mode 2 switches on its extra content, then that two parts of it work:
    /// the traffic moves, and the V key swaps driving for the free camera.
    /// </summary>
    [Fact]
    public void Free_mode_carries_the_guard_post_traffic_and_the_free_camera()
    {
        var (t, gpm) = Play(9, mode: 2);
        using var _ = t;
        Assert.Equal(2, Active<MuzzleFire>(t).Count);
        Assert.Single(Active<PlayerDetect>(t));
        Assert.NotEmpty(Active<StraightTraffic>(t));
        Assert.Single(Active<StraightTram>(t));

        var car = Active<StraightTraffic>(t)[0].Transform;
        var before = car.Position;
        t.Seconds(1);
        // The distance is a straight line from the start, so a car that turned a corner in that
        // second would score less than it drove.
        Assert.True(Vector3.Distance(before, car.Position) > 5f, "traffic moves along its route");

        var free = t.Engine.Scenes.FindByName("FreeCamera")!;
        t.Engine.Input.SetKey(WildHaul.Platform.Input.Key.V, true);
        t.Frames(1);
        Assert.True(free.ActiveSelf);
        Assert.False(gpm.player.GetComponent<WildHaul.Platform.Kits.Vehicle.CarController>()!.CanControl);
    }
}

/// <summary>
/// Fires particles along +z at a box whose near face is at z = 6 - 0.5 = 5.5. Spread and variation
/// are 0, so the number of hits can be worked out from speed and rate.
/// </summary>
public class ParticleHitTests
{
    /// <summary>
    /// Sits on both the wall and the nozzle, since a hit is reported to both sides, each being
    /// given the other's object.
    /// </summary>
    sealed class HitCounter : Component
    {
        public int Hits;
        public GameObject? LastOther;
        public override void OnParticleCollision(GameObject other) { Hits++; LastOther = other; }
    }

    [Fact]
    public void Water_particles_report_each_hit_to_the_struck_object_and_stop_there()
    {
        using var t = new TestEngine();
        HitCounter wall = null!, nozzle = null!;
        WildHaul.Platform.Rendering.ParticleEffect jet = null!;
        t.Load("S", s =>
        {
            var target = new GameObject("target");
            target.Transform.Position = new Vector3(0, 0, 6);
            target.AddComponent(new WildHaul.Platform.Physics.BoxCollider { Size = new Vector3(4, 4, 1) });
            wall = target.AddComponent(new HitCounter());
            var spray = new GameObject("spray");
            jet = spray.AddComponent(new WildHaul.Platform.Rendering.ParticleEffect
            {
                Direction = Vector3.UnitZ, SpreadAngle = 0f, StartSpeed = 20f, Variation = 0f, EmissionRate = 60f, Lifetime = 2f,
            });
            spray.AddComponent(new WildHaul.Platform.Physics.ParticleCollider());
            nozzle = spray.AddComponent(new HitCounter());
        });
        t.Seconds(1);
        // At 20 m/s a particle needs 5.5 / 20 = 0.275 s to reach the wall. At 60 a second, the
        // remaining 0.725 s gives about 43 hits.
        Assert.InRange(wall.Hits, 40, 60);
        Assert.Equal(wall.Hits, nozzle.Hits);
        Assert.Equal("spray", wall.LastOther!.Name);
        Assert.Equal("target", nozzle.LastOther!.Name);
        // The face is at 5.5, and 0.1 is allowed for tolerance. Particles live 2 s, so none
        // vanishes by age within the test, and without the wall the oldest would be near z = 20.
        for (int i = 0; i < jet.Particles.Count; i++) Assert.True(jet.Particles.Position[i].Z < 5.6f, "no particle passes the wall");
    }

    [Fact]
    public void Each_hit_bursts_the_splash_effect_at_the_point_struck()
    {
        using var t = new TestEngine();
        WildHaul.Platform.Rendering.ParticleEffect splash = null!;
        t.Load("S", s =>
        {
            var target = new GameObject("target");
            target.Transform.Position = new Vector3(0, 0, 6);
            target.AddComponent(new WildHaul.Platform.Physics.BoxCollider { Size = new Vector3(4, 4, 1) });
            // Emits nothing by itself and keeps particles for 5 s, so the count after one second
            // is the sum of the bursts.
            splash = new GameObject("splash").AddComponent(new WildHaul.Platform.Rendering.ParticleEffect(64) { EmissionRate = 0f, StartSpeed = 0f, Lifetime = 5f });
            var spray = new GameObject("spray");
            spray.AddComponent(new WildHaul.Platform.Rendering.ParticleEffect
            {
                Direction = Vector3.UnitZ, SpreadAngle = 0f, StartSpeed = 20f, Variation = 0f, EmissionRate = 10f, Lifetime = 2f,
            });
            spray.AddComponent(new WildHaul.Platform.Physics.ParticleCollider { HitEffect = splash, HitBurst = 3 });
        });
        t.Seconds(1);
        // Ten particles a second for 0.725 s give about 7 hits of 3 splash particles each, or 21.
        // The upper bound allows for 11 hits.
        Assert.InRange(splash.ParticleCount, 3 * 7, 3 * 11);
        // The splash object itself is moved to the hit, here the wall's near face.
        Assert.Equal(5.5f, splash.Transform.Position.Z, 2);
    }
}
