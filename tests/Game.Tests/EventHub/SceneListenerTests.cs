/*
 * Checks listeners that are wired from code, first on a bare object with a probe event, then in
 * the loaded game scene. The second test triggers the hub's colour event and reads the result from
 * the progress data, so it covers the whole path from event to stored scheme.
 */
using Engine.Core;
using Game.Core;
using Game.Data;
using Game.Scenes;
using OrlathTools.Events;

namespace Game.Tests.EventHub;

public class SceneListenerTests
{
    [Fact]
    public void A_listener_wired_on_an_active_object_hears_at_once_and_answers_in_the_order_written()
    {
        using var host = new HeadlessHost();
        var evt = new GameEvent { name = "probe" };
        var log = new List<string>();
        var go = new GameObject("Listener host");
        var listener = ListenerWiring.Listen(go, evt, () => log.Add("first"), () => log.Add("second"));
        Assert.True(listener.registered);
        evt.TriggerEvent();
        Assert.Equal(["first", "second"], log);

        go.SetActive(false);
        evt.TriggerEvent();
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Asking_for_a_colour_change_moves_the_stadium_to_the_next_scheme()
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll();
        // Written before the scene loads, so the game starts from this progress and not from an
        // empty data folder.
        File.WriteAllText(Path.Combine(host.dataPath, GameProgressData.FileName), "{\"firstTime\":false}");
        host.LoadScene(GameScenes.Game);
        host.RunFrames(5);
        int before = GameProgressData.instance.backgroundScheme;
        GameEventsContainer.instance!.gameChangeColorEvent.TriggerEvent();
        Assert.NotEqual(before, GameProgressData.instance.backgroundScheme);
    }
}
