using Engine.Core.Logging;
using Engine.Core;
using Game.Core;
using Game.UI.Transitions;
using OrlathTools.Pooling;

namespace Game.UI.Controller;

/// <summary>
/// The open popups (bottom first), the templates waiting for a quiet moment (oldest first) and the lock that
/// keeps a second popup from opening while one is still animating in. The interface controller owns one and
/// answers for the screens under it.
/// </summary>
public sealed class PopupStack
{
    private readonly InterfaceController ui;

    public PopupStack(InterfaceController ui)
    {
        this.ui = ui;
        Publish();
    }

    public readonly List<CanvasBehaviour> open = new();
    public readonly List<Prefab> waiting = new();

    /// <summary>True while a popup animates in, and from the controller's creation until its first frame.</summary>
    public bool locked
    {
        get => isLocked;
        set
        {
            isLocked = value;
            Publish();
        }
    }

    private bool isLocked = true;

    // The popup whose show transition holds the lock, so a hide that removes it can release the lock.
    private CanvasBehaviour? animatingIn;

    /// <summary>Opens a popup now; dropped without a word while the lock is set.</summary>
    public void Push(Prefab? template)
    {
        if (locked) return;
        if (template is null)
        {
            Log.Error("Popup template is not set");
            return;
        }
        locked = true;
        if (open.Count > 0) open[^1].OnPopupStart();
        else
        {
            ui.HideCanvasBeforePopup();
            Raise(Events?.GUIPopupStartEvent);
        }

        var pool = Singleton.Expect(ObjectPoolingSystem.instance);
        var popup = pool is not null ? pool.GetObject(template) : template.Instantiate(null);
        PopupPlacement.CoverRoot(popup.transform, ui.rootCanvasObject);
        var behaviour = popup.GetComponent<CanvasBehaviour>();
        if (behaviour is null)
        {
            Log.Error($"Popup {template.name} has no {nameof(CanvasBehaviour)}");
            locked = false;
            EngineObject.Destroy(popup);
            if (open.Count > 0) open[^1].OnPopupEnd(); else ui.ShowCanvasAfterPopup();
            return;
        }
        open.Add(behaviour);
        MatchState.covered = true;
        animatingIn = behaviour;
        behaviour.Show();
    }

    /// <summary>Closes the top popup, whichever it is.</summary>
    public void Pop()
    {
        if (open.Count == 0) return;
        var top = open[^1];
        open.RemoveAt(open.Count - 1);
        MatchState.covered = open.Count > 0;
        top.Hide(true);
        if (open.Count > 0) open[^1].OnPopupEnd();
        else Uncovered();
    }

    /// <summary>Closes every open popup at once; the queue is kept.</summary>
    public void Clear()
    {
        for (int i = 0; i < open.Count; i++) open[i].Hide(true);
        open.Clear();
        MatchState.covered = false;
        Uncovered();
    }

    /// <summary>Queues a popup for the next quiet moment, unless the same template already waits and <paramref name="again"/> is false.</summary>
    public void Queue(Prefab? template, bool again)
    {
        if (template is null || !again && waiting.Contains(template)) return;
        waiting.Add(template);
        QueueChanged();
    }

    /// <summary>Opens the oldest waiting popup once nothing animates in and the screen under it takes input.</summary>
    public void OpenWaiting(bool screenTakesInput)
    {
        if (locked || waiting.Count == 0 || !screenTakesInput) return;
        var template = waiting[0];
        waiting.RemoveAt(0);
        QueueChanged();
        Push(template);
    }

    public void ShowFinished()
    {
        locked = false;
        animatingIn = null;
    }

    public void HideFinished()
    {
        // A popup closed before its show had ended never reports the show, so its hide releases the lock.
        if (open.Count == 0 || animatingIn is not null && !open.Contains(animatingIn)) ShowFinished();
    }

    /// <summary>Whether a popup made from <paramref name="template"/> is open.</summary>
    public bool IsOpen(Prefab? template)
    {
        for (int i = 0; i < open.Count; i++)
            if (open[i].name == template?.name) return true;
        return false;
    }

    private void Uncovered()
    {
        ui.ShowCanvasAfterPopup();
        Raise(Events?.gameResumeEvent);
        Raise(Events?.GUIPopupEndEvent);
    }

    // A lost match stays stopped while its offer waits in the queue (it came while another popup animated in).
    private void QueueChanged()
    {
        MatchState.offerWaiting = ui.ContinuePopupCanvas is { } offer && waiting.Contains(offer);
        Publish();
    }

    // The match's state tells the rules whether the popups are at rest, so they never ask the interface.
    private void Publish() => MatchState.popupsBusy = isLocked || waiting.Count > 0;

    private static void Raise(OrlathTools.Events.GameEvent? e) => e?.TriggerEvent();

    private static GameEventsContainer? Events => Singleton.Expect(GameEventsContainer.instance);
}
