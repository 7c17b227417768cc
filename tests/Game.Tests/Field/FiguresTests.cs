using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Actors;
using Game.Core.Kits;
using Game.Core;
using Game.Data;
using Game.Scenes.Field;
using OrlathTools.Pooling;

namespace Game.Tests.Field;

public class FiguresTests
{
    [Fact]
    public void Figures_are_painted_in_team_and_side_materials_and_wear_their_numbers()
    {
        using var s = new FieldSession(seed: 9);
        s.StartMatch();
        var arrows = ArrowDefinitionData.instance;
        var all = s.match.team_a_players.Concat(s.match.team_b_players).Append(s.kicker.GetComponent<PlayerBehaviour>()!);
        foreach (var p in all)
        {
            var team = p.teamA ? s.match.teamA! : s.match.teamB!;
            var side = p.teamA ? arrows.teamAArrowMaterial : arrows.teamBArrowMaterial;
            var c = Assert.IsType<PlayerColorBehaviour>(p.playerColor);
            // The opponents change kits when the shirts would look alike (here a purple against the player's dark blue).
            var kit = TeamKit.Worn(team, p.teamA ? s.match.teamB : s.match.teamA, p.teamA);
            Assert.Same(kit.dress, c.body!.sharedMaterial);
            Assert.Same(kit.shorts, c.shorts!.sharedMaterial);
            // Socks and boots in the side's colour; the bare parts in the skin's tone, the hair in its colour.
            var skin = SkinWorn(s, p);
            foreach (var part in new[] { c.socks, c.feet })
                Assert.Same(side, part!.sharedMaterial);
            foreach (var part in new[] { c.head, c.legs, c.stick, c.neck })
                Assert.Equal(skin.skinTone, part!.sharedMaterial!.color);
            if (c.hair is not null) Assert.Equal(skin.hairColor, c.hair.sharedMaterial!.color);
            // Only the goalkeeper wears gloves.
            Assert.Equal(p.IsGoalman() ? FieldMaterials.Gloves : c.skinMaterial, c.hands!.sharedMaterial);
            string number = p.playerNumber.ToString();
            Assert.Equal(number, c.frontNumber!.text);
            Assert.Equal(number, c.backNumber!.text);
            // The number stands out in lightness from the shirt it is printed on, whatever the kit.
            Assert.Equal(PlayerColorBaseBehaviour.NumberColor(kit.dress.color), c.frontNumber.color);
            Assert.Equal(c.frontNumber.color, c.backNumber.color);
            Assert.Equal(PlayerBehaviour.SkinOffset, c.transform.localPosition);
        }
        // The foot's own leg is dressed as its figure: the kit's shorts, bare in the figure's skin tone, sock and boot in the side's colour.
        var foot = s.kicker.GetComponent<PlayerBehaviour>()!;
        var footKit = TeamKit.Worn(s.match.teamA!, s.match.teamB, true);
        var leg = foot.kitParts!;
        Assert.Same(footKit.shorts, leg.shorts!.sharedMaterial);
        Assert.Same(foot.playerColor!.skinMaterial, leg.legs!.sharedMaterial);
        Assert.Same(foot.playerColor.skinMaterial, leg.stick!.sharedMaterial);
        Assert.Same(arrows.teamAArrowMaterial, leg.socks!.sharedMaterial);
        Assert.Same(arrows.teamAArrowMaterial, leg.feet!.sharedMaterial);
        // The keeper and the foot wear 1; lane players count down from 10 on each side.
        Assert.Equal(1, s.match.team_b_players[0].playerNumber);
        Assert.True(s.match.team_b_players[0].IsGoalman());
        Assert.Equal(1, s.kicker.GetComponent<PlayerBehaviour>()!.playerNumber);
        Assert.All(s.match.team_a_players, p => Assert.Equal(10, p.playerNumber));
    }

    private static PlayerSkinDefinitionData SkinWorn(FieldSession s, PlayerBehaviour p)
    {
        var skins = PlayerSkinsContainerData.instance!.skins;
        return skins[Math.Clamp(p.teamA ? s.progress.playerSkinIndex : s.progress.playerBSkinIndex, 0, skins.Length - 1)];
    }

    [Fact]
    public void Every_skin_wears_its_own_tone_and_hair_and_a_keeper_taken_back_by_the_pool_loses_his_gloves()
    {
        using var s = new FieldSession(seed: 9);
        var skins = PlayerSkinsContainerData.instance!.skins;
        var pool = ObjectPoolingSystem.instance!;
        var kit = TeamKit.Worn(TeamsContainerData.instance!.teams[0], null, true);
        var side = ArrowDefinitionData.instance.teamAArrowMaterial;
        foreach (var skin in skins)
        {
            var model = pool.GetObject(skin.skinTemplate!);
            var c = model.GetComponent<PlayerColorBehaviour>()!;
            c.SetPlayersColors(kit, side);
            Assert.Equal(skin.skinTone, c.head!.sharedMaterial!.color);
            // Every style but bald has hair, rounded and opaque, in the skin's hair colour.
            Assert.Equal(skin.hairStyle != "none", c.hair is not null);
            if (c.hair is not null) Assert.Equal((skin.hairColor, 1f), (c.hair.sharedMaterial!.color, c.hair.sharedMaterial.color.a));
            c.SetGoalman(true);
            Assert.Same(FieldMaterials.Gloves, c.hands!.sharedMaterial);
            pool.PoolObject(model);
            // The next wearer of the same model is a field player: bare hands, whatever order he is set up in.
            var again = pool.GetObject(skin.skinTemplate!).GetComponent<PlayerColorBehaviour>()!;
            again.SetGoalman(false);
            again.SetPlayersColors(kit, side);
            Assert.Same(again.skinMaterial, again.hands!.sharedMaterial);
            pool.PoolObject(again.gameObject);
        }
    }

    [Fact]
    public void The_foots_leg_swings_from_its_figures_hip_meets_the_ball_as_it_is_kicked_and_smears_only_then()
    {
        using var s = new FieldSession(seed: 9);
        s.StartMatch();
        var figure = s.kicker.GetComponent<PlayerBehaviour>()!;
        var pose = s.kicker.GetComponentInChildren<KickingLegBehaviour>()!;
        // The figure stands on one leg of its own; the other is the kicking leg, which starts at the hip.
        var stance = figure.playerColor!.GetComponent<FigureStanceBehaviour>()!;
        Assert.True(stance.onOneLeg);
        var hip = figure.playerColor.transform.position + stance.kickingHip * figure.transform.localScale.X;
        Assert.True(Vector3.Distance(hip, pose.thigh!.position) < 0.05f, $"the thigh starts {Vector3.Distance(hip, pose.thigh.position):0.00} from the hip");
        float restHeight = s.kicker.transform.InverseTransformPoint(pose.boot!.position).Y;
        Assert.InRange(restHeight, 0f, 0.6f);

        // Drawn back while the player aims.
        s.host.PointerDown(s.Centre);
        s.host.Step();
        for (int i = 1; i <= 12; i++)
        {
            s.host.PointerMove(s.Centre + new Vector2(i * 2f, 0f));
            s.host.Step();
        }
        var local = s.kicker.transform.InverseTransformPoint(pose.boot.position);
        Assert.True(local.Z < KickerStand() - 0.5f, $"the boot is not drawn back ({local.Z:0.00})");
        Assert.False(pose.smear!.emitting);

        // The boot is at the ball in the frame the ball flies off, smearing; later the leg is down again.
        var ballAtRest = s.ball.transform.position;
        s.host.PointerUp(s.Centre + new Vector2(24f, 0f));
        bool met = false, smeared = false;
        for (int i = 0; i < 8 && !met; i++)
        {
            s.host.Step();
            smeared |= pose.smear.emitting;
            if (s.ball.ballRigidBody!.velocity.LengthSquared() > 1f)
            {
                met = true;
                float gap = Vector3.Distance(pose.boot.position, ballAtRest);
                Assert.True(gap < 2.4f * figure.transform.localScale.X, $"the boot is {gap:0.00} from the ball when it is kicked");
            }
        }
        Assert.True(met && smeared, "the ball was not kicked, or the boot left no smear");
        s.host.RunFrames(70);
        Assert.False(pose.smear.emitting);
        // Down again where it stood, even if the figure is jumping for a goal by now.
        Assert.Equal(restHeight, s.kicker.transform.InverseTransformPoint(pose.boot.position).Y, 1);
    }

    private static float KickerStand() => FieldTemplates.KickerStandZ;

    [Fact]
    public void A_model_taken_back_from_the_foot_stands_on_both_legs_again()
    {
        using var s = new FieldSession(seed: 9);
        s.StartMatch();
        var model = s.kicker.GetComponent<PlayerBehaviour>()!.playerColor!;
        var stance = model.GetComponent<FigureStanceBehaviour>()!;
        Assert.True(stance.onOneLeg);
        var template = PlayerSkinsContainerData.instance!.skins[s.progress.playerSkinIndex].skinTemplate!;
        var pool = ObjectPoolingSystem.instance!;
        pool.PoolObject(model.gameObject);
        var again = pool.GetObject(template).GetComponent<FigureStanceBehaviour>()!;
        Assert.False(again.onOneLeg);
        Assert.Same(again.bothSides[0], ((MeshRenderer)again.parts[0]!).mesh);
    }

    [Theory]
    [InlineData(1f, 1f, 1f, true)]          // white
    [InlineData(1f, 0.92f, 0.1f, true)]     // yellow
    [InlineData(0.55f, 0.8f, 0.95f, true)]  // sky blue
    [InlineData(0.1f, 0.15f, 0.45f, false)] // navy
    [InlineData(0.85f, 0.1f, 0.12f, false)] // red
    [InlineData(0.1f, 0.1f, 0.1f, false)]   // black
    public void Shirt_numbers_are_dark_on_light_shirts_and_white_on_dark_ones(float r, float g, float b, bool darkInk)
    {
        var shirt = new Color(r, g, b);
        var ink = PlayerColorBaseBehaviour.NumberColor(shirt);
        // Ink has just two outcomes, DarkNumber or white, so the flag in the data row fixes the
        // expected colour completely.
        Assert.Equal(darkInk ? PlayerColorBaseBehaviour.DarkNumber : Color.white, ink);
        double shirtL = KitContrast.Lab(KitContrast.Seen(shirt, KitContrast.Vision.Normal)).L;
        double inkL = KitContrast.Lab(KitContrast.Seen(ink, KitContrast.Vision.Normal)).L;
        // Lab lightness runs from 0 to 100, so a gap of 40 means, for example, that white ink at
        // 100 needs a shirt at 60 or darker.
        Assert.True(Math.Abs(shirtL - inkL) >= 40.0, $"number lightness {inkL:0} on a shirt of {shirtL:0}");
    }

    [Fact]
    public void After_an_opponent_goal_side_B_jumps_with_happy_faces_and_side_A_stands_sulking()
    {
        using var s = new FieldSession(seed: 12);
        s.StartMatch();
        // The expected half jump below is counted at 60 frames a second, so the setting is fixed
        // before the goal sets off the jump.
        s.settings.FPS = 60;
        s.KickWithDrag(-250f);
        s.PutBallInGoal(opponents: false);
        Assert.True(s.host.RunUntil(() => s.Count("gameGoalEvent") == 1, 30));
        var keeper = s.match.team_b_players[0];
        // Taken in the frame that raised the goal event, so the keeper's heights are measured from
        // where it stood. Side A's heights are kept as they are, because those figures must stay
        // at 0.
        float baseY = keeper.transform.localPosition.Y;
        var heightsB = new List<float> { 0f }; // the goal frame: the jump starts from here
        var heightsA = new List<float>();
        var mate = s.match.team_a_players[0];
        // Sixty frames outlast the longest first rise: with 2 jumps the half jump is 120 / 6 = 20
        // frames.
        for (int i = 0; i < 60; i++)
        {
            s.host.Step();
            heightsB.Add(keeper.transform.localPosition.Y - baseY);
            heightsA.Add(mate.transform.localPosition.Y);
        }
        Assert.Contains(keeper.emojiSprite!.spriteName, s.settings.happyEmojis);
        Assert.Contains(mate.emojiSprite!.spriteName, s.settings.sadEmojis);
        Assert.All(heightsA, y => Assert.Equal(0f, y, 4));
        Assert.False(mate.splineController!.isPlaying);

        // Frames of the first rise: the half jump of gameWaveTransitionTime × FPS / ((jumps + 1) × 2).
        int jumps = keeper.lastJumpCount;
        Assert.InRange(jumps, 2, 6);
        float half = 2f * 60f / ((jumps + 1) * 2);
        Assert.Equal(half, keeper.lastHalfJumpFrames, 4);
        int rise = 0;
        while (rise + 1 < heightsB.Count && heightsB[rise + 1] > heightsB[rise] + 1e-5f) rise++;
        // The cast drops the part frame: 3 jumps give 120 / 8 = 15 frames, while 6 jumps give 120
        // / 14 = 8.57 and so 8.
        Assert.Equal((int)half, rise);
    }

    [Fact]
    public void A_figure_back_in_the_pool_does_not_react_to_goals()
    {
        using var s = new FieldSession(seed: 13);
        s.StartMatch();
        // The reference is taken before CleanField, so the test can still watch the figure once it
        // has left the field.
        var figure = s.match.team_b_players[0];
        s.match.CleanField();
        Assert.False(figure.gameObject.activeSelf);
        // Read after the clean-up, so that only a change made by the goal event can fail the test.
        var emoji = figure.emojiSprite!.spriteName;
        // The goal is faked by setting the flag and firing the event by hand. With goalTeamA false
        // and a figure of side B, this is a goal its own side would celebrate.
        s.progress.goalTeamA = false;
        s.hub.gameGoalEvent.TriggerEvent();
        Assert.Equal(emoji, figure.emojiSprite.spriteName);
        Assert.Equal(0, figure.lastJumpCount);
    }

    [Fact]
    public void The_first_Play_takes_the_foot_a_figure_of_each_side_and_the_ball_ready_made()
    {
        using var s = new FieldSession(seed: 1);
        var pool = ObjectPoolingSystem.instance!;
        // Gives the number of instances ever created from a template, whether in use or waiting in
        // the pool, and 0 when the pool has no entry for it.
        int Built(Prefab? template)
        {
            foreach (var kind in pool.pooledObjects.Keys) if (kind.objectTemplate == template) return kind.createdCount;
            return 0;
        }
        var balls = BallsContainerData.instance!.balls;
        // A saved index outside the list falls back to its nearest end: with 5 balls, -1 gives 0
        // and 9 gives 4. An empty list would make Clamp throw, as its upper bound would be -1.
        var ballTemplate = balls[Math.Clamp(s.progress.ballIndex, 0, balls.Length - 1)].ballPrefab;
        // Built while the scene loaded, and all back in the pool: nothing is on the field before Play.
        Assert.Equal((1, 2, 1), (Built(s.match.kickerTemplate), Built(s.match.playerTemplate), Built(ballTemplate)));
        Assert.Empty(s.match.team_a_players);

        s.StartMatch();
        Assert.Equal(1, Built(s.match.kickerTemplate));
        Assert.Equal(1, Built(ballTemplate));
        int onField = s.match.team_a_players.Count + s.match.team_b_players.Count;
        // Two figures are ready before Play, so the pool grows only past that: 2 on the field
        // leave the count at 2, and 5 raise it to 5.
        Assert.Equal(Math.Max(2, onField), Built(s.match.playerTemplate));
    }

    [Fact]
    public void The_whole_field_is_in_view_of_the_match_camera_in_a_portrait_window_between_the_HUD_and_the_banner()
    {
        using var s = new FieldSession(seed: 14);
        Screen.SetWindowSize(540, 960);
        s.StartMatch();
        s.host.RunFrames(120); // the camera travel to the match view
        var camera = Camera.main!;
        // The free band: above the banner strip's top edge, below the HUD's strip under the score panel (screen pixels, y up).
        // The banner strip shows from a later level on; its place on screen is fixed all the same.
        float bottom = ((RectTransform)FindInScene("AdBanner").transform).GetScreenRect().yMax;
        float top = ((RectTransform)FindInScene("HUDStrip").transform).GetScreenRect().y;
        Assert.InRange(bottom, 60f, 90f);
        Assert.InRange(top, 760f, 820f);
        // The pause button and the level's gold sit inside the strip.
        var strip = ((RectTransform)FindInScene("HUDStrip").transform).GetScreenRect();
        foreach (var name in new[] { "PauseButton", "GoldPanel" })
        {
            var r = ((RectTransform)FindInScene(name).transform).GetScreenRect();
            Assert.True(r.y >= strip.y - 1f && r.yMax <= strip.yMax + 1f, $"{name} ({r.y:0}..{r.yMax:0}) is not inside the strip ({strip.y:0}..{strip.yMax:0})");
        }
        Assert.Equal(s.settings.cameraPosition, camera.transform.position);
        float w = FieldLayout.HalfWidth + FieldLayout.BoardThickness, back = FieldLayout.GoalDepth + 0.7f;
        var points = new List<Vector3>
        {
            new(-w, 0f, FieldLayout.OwnGoalLine), new(w, 0f, FieldLayout.OwnGoalLine),
            new(-w, 0f, FieldLayout.OpponentGoalLine), new(w, 0f, FieldLayout.OpponentGoalLine),
            new(-FieldLayout.GoalHalfWidth, 0f, FieldLayout.OwnGoalLine - back), new(FieldLayout.GoalHalfWidth, 0f, FieldLayout.OwnGoalLine - back),
            new(0f, FieldLayout.GoalHeight, FieldLayout.OpponentGoalLine + back),
            new(-FieldLayout.GoalHalfWidth, FieldLayout.GoalHeight, FieldLayout.OpponentGoalLine + back),
            new(FieldLayout.GoalHalfWidth, FieldLayout.GoalHeight, FieldLayout.OpponentGoalLine + back),
            s.kicker.transform.position, s.ball.transform.position,
        };
        foreach (var layer in LevelController.instance!.fieldLayers)
        {
            points.Add(new Vector3(-FieldLayout.HalfWidth, 0f, layer.layerPosition));
            points.Add(new Vector3(FieldLayout.HalfWidth, 0f, layer.layerPosition));
        }
        foreach (var p in points)
        {
            var at = camera.WorldToScreenPoint(p);
            Assert.True(camera.IsVisible(p), $"{p} is out of view at {at}");
            Assert.True(at.Y > bottom && at.Y < top, $"{p} at {at} is under the HUD (free band {bottom}..{top})");
        }
    }

    /// <summary>An object of the game scene by name, active or not.</summary>
    private static GameObject FindInScene(string name)
    {
        // Walks the scene tree with a stack, from the last root and last child backwards, so among
        // objects sharing a name the first one reached wins. A missing name throws, which tells a
        // renamed object apart from a layout failure.
        var roots = new List<GameObject>();
        SceneManager.activeScene!.GetRootGameObjects(roots);
        var stack = new Stack<Transform>();
        foreach (var r in roots) stack.Push(r.transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (t.gameObject.name == name) return t.gameObject;
            for (int i = 0; i < t.childCount; i++) stack.Push(t.GetChild(i));
        }
        throw new InvalidOperationException($"No object named {name} in the scene");
    }
}
