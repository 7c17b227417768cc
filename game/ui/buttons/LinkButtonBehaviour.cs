using System.Collections;
using Engine.Core.Routines;
using Game.Core;
using Game.UI.Controller;

namespace Game.UI.Buttons;

/// <summary>
/// Opens one configured address. With <see cref="immediateWithoutInterface"/> and no interface controller
/// (the consent screen) it opens at once and silently; otherwise the button sound plays and the address
/// opens FPS × 0.5 frames later, a new press restarting the wait.
/// </summary>
public abstract class LinkButtonBehaviour : ButtonBehaviour
{
    private RoutineHandle delayRoutine;

    protected abstract string? address { get; }
    protected virtual bool immediateWithoutInterface => false;

    public override void OnButtonPressed()
    {
        if (immediateWithoutInterface && InterfaceController.instance is null)
        {
            LinkOpener.Open(address);
            return;
        }
        UiSounds.Button();
        StopRoutine(delayRoutine);
        delayRoutine = StartRoutine(OpenLater());
    }

    private IEnumerator OpenLater()
    {
        yield return AnimationFrames.Wait(AnimationFrames.FPS * 0.5f);
        LinkOpener.Open(address);
    }
}
