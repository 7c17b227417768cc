using System.Numerics;
using Engine.Core;
using Game.Daily;
using Game.Scenes.Interface;
using Game.UI.Controller;
using Game.UI;
using static Game.UI.UiKit;
using static OrlathTools.Events.ListenerWiring;

namespace Game.Scenes.Stats;

/// <summary>
/// The home screen's ways to the stats popup and to the daily challenge: two small round buttons in the bottom
/// corners, under the buttons at the screen's edges (the band over the stadium and the place a notice takes
/// at the top stay clear); the challenge's shows from level <see cref="DailyChallenge.FirstLevel"/> on.
/// </summary>
public static class HomeRecordButtons
{
    public const float RowY = 50f, Side = 92f;

    public static void Build(Transform homePanel)
    {
        // A holder over the panel: it wakes with the panel each time the home screen shows.
        var holder = Stretched("RecordButtons", homePanel);
        var panel = holder.transform;
        var stats = StatsPopup.Template();
        var statsButton = MenuScreen.Round("StatsButton", panel, BottomLeft, new Vector2(MenuScreen.EdgeX, RowY), "icon/chart", Side);
        statsButton.onClick.AddListener(() =>
        {
            UiSounds.Button();
            Singleton.Expect(InterfaceController.instance)?.ShowPopup(stats);
        });
        var daily = MenuScreen.Round("DailyButton", panel, BottomRight, new Vector2(-MenuScreen.EdgeX, RowY), "icon/calendar", Side);
        daily.onClick.AddListener(() =>
        {
            UiSounds.Button();
            Singleton.Expect(DailyChallenge.instance)?.Open();
        });
        var shown = holder.AddComponent<DailyButtonBehaviour>();
        shown.button = daily.gameObject;
        Listen(holder, Singleton.Expect(Game.Core.GameEventsContainer.instance)?.gameLevelChanged, shown.Refresh);
    }
}
