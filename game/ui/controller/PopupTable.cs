using Engine.Core;
using Game.Core;

namespace Game.UI.Controller;

/// <summary>The popup templates by kind, and the manner each opens and closes in.</summary>
public sealed class PopupTable
{
    private readonly Prefab?[] templates = new Prefab?[Enum.GetValues<PopupKind>().Length];

    public Prefab? this[PopupKind kind]
    {
        get => templates[(int)kind];
        set => templates[(int)kind] = value;
    }

    public static PopupManner MannerOf(PopupKind kind) => kind switch
    {
        PopupKind.SOCIAL or PopupKind.SETTINGS or PopupKind.GDPR_SETTINGS or PopupKind.HELP or PopupKind.CREDITS
            or PopupKind.LEAGUE => PopupManner.BUTTON_SOUND,
        PopupKind.PAUSE => PopupManner.BUTTON_SOUND | PopupManner.PAUSES_MATCH,
        // A lost match's offer must not be lost while another popup animates in.
        PopupKind.CONTINUE => PopupManner.PAUSES_MATCH | PopupManner.WAITS_WHILE_LOCKED,
        PopupKind.RATE_US => PopupManner.QUEUED,
        PopupKind.AD_FAIL => PopupManner.QUEUED_EACH_TIME,
        PopupKind.WIN => PopupManner.WIN_SOUND | PopupManner.CLOSE_STARTS_GAME,
        PopupKind.WIN_CUP => PopupManner.WIN_SOUND,
        // The chest room and the new-item offer are a won final's payout: queued, never doubled.
        PopupKind.CHEST_ROOM => PopupManner.WIN_SOUND | PopupManner.SINGLE | PopupManner.WAITS_WHILE_LOCKED,
        PopupKind.NEW_ITEM => PopupManner.SINGLE | PopupManner.WAITS_WHILE_LOCKED,
        _ => PopupManner.PLAIN,
    };

    /// <summary>Opens the popup of <paramref name="kind"/> through <paramref name="ui"/> in its manner (sounds, pause, queue).</summary>
    public void Open(PopupKind kind, InterfaceController ui)
    {
        var manner = MannerOf(kind);
        var template = this[kind];
        if (manner.HasFlag(PopupManner.BUTTON_SOUND)) UiSounds.Button();
        if (manner.HasFlag(PopupManner.PAUSES_MATCH)) Singleton.Expect(GameEventsContainer.instance)?.gamePauseEvent.TriggerEvent();
        if (manner.HasFlag(PopupManner.QUEUED_EACH_TIME)) ui.stack.Queue(template, again: true);
        else if (manner.HasFlag(PopupManner.QUEUED)) ui.ShowDelayedPopup(template);
        else if (manner.HasFlag(PopupManner.SINGLE) && ui.stack.IsOpen(template)) { }
        else if (manner.HasFlag(PopupManner.WAITS_WHILE_LOCKED) && ui.transition) ui.ShowDelayedPopup(template);
        else ui.ShowPopup(template);
        if (manner.HasFlag(PopupManner.WIN_SOUND)) UiSounds.Win();
    }

    /// <summary>Closes the top popup (whichever it is, as every closing operation does), then what the kind's manner adds.</summary>
    public void Close(PopupKind kind, InterfaceController ui)
    {
        ui.HidePopup();
        if (MannerOf(kind).HasFlag(PopupManner.CLOSE_STARTS_GAME)) Singleton.Expect(GameEventsContainer.instance)?.gameStartEvent.TriggerEvent();
    }
}
