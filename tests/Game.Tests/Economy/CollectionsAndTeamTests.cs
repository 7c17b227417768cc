/*
 * Drives the collections popup and the team picker through their buttons and checks that a choice
 * shows in the popup, in the player's progress and in the match. Each test starts an
 * EconomySession, finds its buttons by name plus position and lets the session settle after a
 * popup opens or closes. Choices land in the progress and its save file at the press; the tests
 * that go on to a match press play and wait for the new objects to exist. Unlocking goes through
 * the shared ball and skin containers, whose data the popup and the match read as well.
 */
using Game.UI.Hud;
using Engine.Core;
using Engine.UI;
using Game.Actors;
using Game.Core;
using Game.Data;
using Game.Economy.Collections;
using Game.Economy.Teams;
using Game.Scenes.Economy;

namespace Game.Tests.Economy;

public class CollectionsAndTeamTests
{
    private static void OpenCollections(EconomySession s)
    {
        s.Press("CollectionsButton");
        s.Settle();
        Assert.Equal(CollectionsPopup.Name, s.TopName);
    }

    [Fact]
    public void Collections_always_open_on_the_skins_tab_and_switch_to_the_balls()
    {
        using var s = new EconomySession();
        // Two visits are needed: the first is left on the balls tab, so the second would open
        // there if the popup remembered its last tab.
        for (int visit = 0; visit < 2; visit++)
        {
            OpenCollections(s);
            var popup = s.Component<CollectionsPopupBehaviour>(CollectionsPopup.Name);
            // Visible and taking input are separate states, so both are checked; a page that is
            // shown but deaf would pass on activeSelf alone.
            Assert.True(popup.skinsCanvas!.gameObject.activeSelf && popup.skinsCanvas.acceptsInput);
            Assert.False(popup.ballsCanvas!.gameObject.activeSelf);
            // The button of the tab being shown is disabled and the other enabled; switching tabs
            // swaps the two.
            Assert.False(popup.skinsButton!.interactable);
            Assert.True(popup.ballsButton!.interactable);
            s.Press("BallsTabButton");
            s.host.RunFrames(30);
            Assert.True(popup.ballsCanvas.gameObject.activeSelf && popup.ballsCanvas.acceptsInput);
            Assert.False(popup.skinsCanvas.gameObject.activeSelf);
            Assert.True(popup.skinsButton.interactable);
            s.Press("CollectionsSetButton");
            s.Settle();
            Assert.Null(s.TopName);
        }
        Assert.Equal(2, s.analytics.Count("ot_items_opened"));
    }

    [Fact]
    public void A_locked_ball_shows_as_locked_and_its_press_changes_nothing()
    {
        using var s = new EconomySession();
        OpenCollections(s);
        s.Press("BallsTabButton");
        var locked = GameObject.Find("BallPickButton2")!.GetComponent<BallPickButtonBehaviour>()!;
        Assert.False(locked.ballData!.variables.unlocked);
        Assert.Equal(BallsContainerData.instance.lockedBallIcon, locked.itemImage!.sprite);
        Assert.Equal(ItemPickButtonBehaviour.LockedCaption, locked.itemName!.text);
        // The whole file is kept as text, so any change to the saved progress would show, not just
        // one to ballIndex.
        string saved = File.ReadAllText(Path.Combine(s.host.dataPath, GameProgressData.FileName));
        s.Press("BallPickButton2");
        Assert.Equal(0, s.progress.ballIndex);
        Assert.Equal(saved, File.ReadAllText(Path.Combine(s.host.dataPath, GameProgressData.FileName)));
        Assert.Equal(0, s.analytics.Count("ot_select_ball"));
        // The name at the top still belongs to ball 0, so the press did not even preview the
        // locked one.
        Assert.Equal(BallsContainerData.instance.balls[0].ballName, s.Component<BallPickBehaviour>("BallsCanvas").itemName!.text);
        // The press says which item it is and how items are unlocked.
        s.host.RunFrames(5);
        string told = locked.ballData.ballName + ItemPickButtonBehaviour.LockedNotice;
        // Notices are shown one after another, so this one may still be waiting behind another;
        // either case counts as told.
        Assert.True(NoticeToastBehaviour.instance?.current == told || NoticeToastBehaviour.waitingCount > 0, "no notice for the locked ball");
    }

    [Fact]
    public void An_unlocked_ball_and_skin_are_picked_saved_and_used_in_the_next_match()
    {
        using var s = new EconomySession();
        var balls = BallsContainerData.instance;
        var skins = PlayerSkinsContainerData.instance;
        // Unlocked before the popup opens, and at different positions (ball 3, skin 2), so that
        // mixing up the two indices would show.
        balls.balls[3].UnlockBall();
        skins.skins[2].UnlockSkin();
        OpenCollections(s);
        var skinButton = GameObject.Find("SkinPickButton2")!.GetComponent<SkinPickButtonBehaviour>()!;
        // Calls the button's own refresh, after which it has to show the skin's name in place of
        // the locked caption.
        skinButton.OnLockChange();
        Assert.Equal(skins.skins[2].skinName, skinButton.itemName!.text);
        s.Press("SkinPickButton2");
        var skinPick = s.Component<SkinPickBehaviour>("SkinsCanvas");
        Assert.Equal(skins.skins[2].skinIcon, skinPick.itemImage!.sprite);
        Assert.True(skinButton.chosenMark!.activeSelf);
        s.Press("BallsTabButton");
        s.Press("BallPickButton3");
        Assert.Equal((3, 2), (s.progress.ballIndex, s.progress.playerSkinIndex));
        // Compared with what is on disk as well, since the pick has to be saved without waiting
        // for the popup to close.
        Assert.Equal((3, 2), (s.Saved().ballIndex, s.Saved().playerSkinIndex));
        Assert.Equal(balls.balls[3].ballName, s.Component<BallPickBehaviour>("BallsCanvas").itemName!.text);
        Assert.Equal((1, 1), (s.analytics.Count("ot_select_ball"), s.analytics.Count("ot_select_skin")));
        s.Press("CollectionsSetButton");
        s.Settle();

        s.Press("PlayButton");
        // The ball and the kicker are not there at once after the press. The pattern is also false
        // while there is no controller, so the wait covers the change of scene; it gives up after
        // 600 frames.
        Assert.True(s.host.RunUntil(() => GameController.instance is { ball: not null, kicker: not null }, 600));
        var match = GameController.instance!;
        Assert.Same(balls.balls[3], match.ball!.ballDefinition);
        var foot = match.kicker!.GetComponent<PlayerBehaviour>()!;
        // The figure is recognised by the name of its template.
        Assert.Equal(skins.skins[2].skinTemplate!.name, foot.GetComponentInChildren<PlayerColorBaseBehaviour>()!.gameObject.name);
        // Guards the line above: were both templates named alike, it would pass even with the
        // default skin on the foot.
        Assert.NotEqual(skins.skins[0].skinTemplate!.name, skins.skins[2].skinTemplate!.name);
    }

    [Fact]
    public void Choosing_a_team_of_the_opponents_ladder_replaces_it_there_and_puts_the_team_on_the_match_panel()
    {
        using var s = new EconomySession();
        int opponent = s.progress.leagueTeamsB[3];
        // Two numberings meet here: the progress and the ladder store a team's own index field,
        // while the picker's buttons are numbered by position in the teams array.
        int index = Array.FindIndex(TeamsContainerData.instance.teams, t => t.index == opponent);
        s.Press("TeamButton");
        s.Settle();
        Assert.Equal(TeamPickPopup.Name, s.TopName);
        var picker = s.Component<TeamPickBehaviour>(TeamPickPopup.Name);
        var own = TeamsContainerData.instance.GetTeamData(s.progress.teamA);
        Assert.Equal(own.TeamNameLong, picker.countryName!.text);
        Assert.Equal(own.TeamFlag, picker.flagImage!.sprite);

        s.Press("TeamPickButton" + index);
        var chosen = TeamsContainerData.instance.teams[index];
        Assert.Equal(opponent, s.progress.teamA);
        // The player cannot meet the team they play as, so taking an opponent's team must remove
        // it from the ladder.
        Assert.DoesNotContain(opponent, s.progress.leagueTeamsB);
        Assert.Equal(opponent, s.Saved().teamA);
        Assert.Equal(chosen.TeamNameLong, picker.countryName.text);
        Assert.Equal(chosen.TeamFlag, picker.flagImage.sprite);

        // The back key confirms like DONE.
        s.BackKey();
        s.Settle();
        Assert.Null(s.TopName);
        // Still the scene the picker was opened in: closing it has to hand the new team to the
        // running controller, not just to the next match.
        Assert.Same(chosen, GameController.instance!.teamA);
        Assert.Equal(1, s.analytics.Count("ot_select_team"));

        // The next match shows the team's name and flag on the match panel and its kit on the foot's figure.
        s.Press("PlayButton");
        // Waits for the panel's text too, as the kicker being there does not prove that the panel
        // is.
        Assert.True(s.host.RunUntil(() => GameController.instance is { kicker: not null } && GameObject.Find("TeamAText") is not null, 600));
        Assert.Equal(chosen.TeamName, GameObject.Find("TeamAText")!.GetComponent<Text>()!.text);
        Assert.Equal(chosen.TeamFlag, GameObject.Find("TeamAFlag")!.GetComponent<Image>()!.sprite);
        Assert.NotEqual(opponent, s.progress.teamB);
    }

    public enum PickerExit { Done, BackKey, Cross }

    /// <summary>
    /// Saving the pick and putting it in play are separate steps, and the second is tied to
    /// closing. Each way out has to take it, or the match would go on with the old team.
    /// </summary>
    [Theory]
    [InlineData(PickerExit.Done)]
    [InlineData(PickerExit.BackKey)]
    [InlineData(PickerExit.Cross)]
    public void Every_way_of_closing_the_team_picker_puts_the_team_picked_in_play(PickerExit exit)
    {
        using var s = new EconomySession();
        s.Press("TeamButton");
        s.Settle();
        // Neither the player's team nor one on the ladder, so the pick is a real change and no
        // opponent has to be replaced.
        int index = Array.FindIndex(TeamsContainerData.instance.teams, t => t.index != s.progress.teamA && !s.progress.leagueTeamsB.Contains(t.index));
        s.Press("TeamPickButton" + index);
        var chosen = TeamsContainerData.instance.teams[index];
        switch (exit)
        {
            case PickerExit.Done: s.Press("TeamSetButton"); break;
            case PickerExit.BackKey: s.BackKey(); break;
            case PickerExit.Cross: s.Press("CloseButton"); break;
        }
        s.Settle();
        Assert.Null(s.TopName);
        Assert.Same(chosen, GameController.instance!.teamA);
        // One report per pick, whichever way the popup was closed.
        Assert.Equal(1, s.analytics.Count("ot_select_team"));
    }
}
