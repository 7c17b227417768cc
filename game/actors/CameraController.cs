/*
 * Holds a menu view and a game view, each a rig position and rotation plus a light rotation, and
 * eases between them. Enabling the component loads the rotations from the settings. Choosing a
 * view first writes its rotations to the shared target fields, then starts a travel in place of
 * any running one. The travel moves rig and light together and ends by having the interface
 * controller set the rendering pipeline. Camera shakes run apart from all this.
 */
using System.Collections;
using System.Numerics;
using Engine.Core.Routines;
using Engine.Core;
using Engine.Rendering;
using Game.Core;
using Game.Data;
using Game.UI.Controller;
using OrlathTools.Easing;

namespace Game.Actors;

/// <summary>
/// Moves the camera rig and turns the main light between the menu view and the match view, and shakes the
/// camera on kicks, goals and level ends.
/// </summary>
public class CameraController : Behaviour
{
    public enum CameraShakeType { LIGHT = 0, MEDIUM = 1, HEAVY = 2 }

    public static CameraController? instance;

    static CameraController() => Statics.Reset += () => instance = null;

    /// <summary>The rig that is moved (the camera sits on it or is it).</summary>
    public GameObject? virtualCamera;
    public CameraImpulseSource? lightImpulse;
    public CameraImpulseSource? mediumImpulse;
    public CameraImpulseSource? heavyImpulse;

    public Quaternion camera_rotation_menu;
    public Quaternion camera_rotation_game;
    /// <summary>The rig rotation of the view being travelled to.</summary>
    public Quaternion camera_rotation;
    public Quaternion light_rotation_menu;
    public Quaternion light_rotation_game;
    public Quaternion light_rotation;

    private RoutineHandle travelRoutine;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // A newer controller may have taken the field in its Awake, and its reference must survive
        // this one's destruction.
        if (instance == this) instance = null;
    }

    protected override void OnEnable() => Setup();

    /// <summary>
    /// Without settings the four view rotations keep their present values. The travel target starts
    /// as the rig's own rotation, not as either view's.
    /// </summary>
    public void Setup()
    {
        var s = Singleton.Expect(GameSettingsData.instance);
        if (s is not null)
        {
            camera_rotation_menu = Rot.Euler(s.cameraRotationInMenu);
            camera_rotation_game = Rot.Euler(s.cameraRotation);
            light_rotation_menu = Rot.Euler(s.lightRotationInMenu);
            light_rotation_game = Rot.Euler(s.lightRotation);
        }
        if (virtualCamera is not null) camera_rotation = virtualCamera.transform.localRotation;
    }

    public void SetGameCamera()
    {
        camera_rotation = camera_rotation_game;
        light_rotation = light_rotation_game;
        StartTravel(Singleton.Expect(GameSettingsData.instance)?.cameraPosition ?? Vector3.Zero);
    }

    public void SetMenuCamera()
    {
        camera_rotation = camera_rotation_menu;
        light_rotation = light_rotation_menu;
        StartTravel(Singleton.Expect(GameSettingsData.instance)?.cameraPositionInMenu ?? Vector3.Zero);
    }

    private void StartTravel(Vector3 target)
    {
        // Stopped before the check below, so an old travel ends even when no new one can start.
        StopRoutine(travelRoutine);
        if (virtualCamera is null || !gameObject.activeInHierarchy) return;
        travelRoutine = StartRoutine(Travel(target));
    }

    private IEnumerator Travel(Vector3 target)
    {
        int limit = AnimationFrames.Whole(Singleton.Expect(GameSettingsData.instance)?.cameraZoomTime ?? 2f);
        var rig = virtualCamera!.transform;
        var light = Singleton.Expect(GameController.instance)?.directShadowLight?.transform;
        var startPosition = rig.localPosition;
        var startRotation = rig.localRotation;
        var startLight = light?.localRotation ?? Quaternion.Identity;
        // Copied because Setup overwrites camera_rotation on enable, which must not bend a travel
        // under way.
        var rigTarget = camera_rotation;
        var lightTarget = light_rotation;
        // Counts by one per frame, not by MatchClock.step as the foot's travel does. Both ends are
        // included: a limit of 3 gives four eased frames, n = 0 to 3.
        for (int n = 0; n <= limit; n++)
        {
            float x = FrameEase.CubicOut(FrameEase.Fraction(n, limit));
            rig.SetLocalPositionAndRotation(Vector3.Lerp(startPosition, target, x), Quaternion.Slerp(startRotation, rigTarget, x));
            if (light is not null) light.localRotation = Quaternion.Slerp(startLight, lightTarget, x);
            yield return null;
        }
        // Reached only by a travel that ran to its end; one that was replaced skips the pipeline
        // call too.
        rig.SetLocalPositionAndRotation(target, rigTarget);
        if (light is not null) light.localRotation = lightTarget;
        Singleton.Expect(InterfaceController.instance)?.SetRenderingPipeline();
    }

    public void ShakeCamera(CameraShakeType type)
    {
        if (PlayerSettingsData.motionReduced) return;
        // HEAVY and any undefined value fall to the last arm; an unset source gives no shake.
        var source = type switch
        {
            CameraShakeType.LIGHT => lightImpulse,
            CameraShakeType.MEDIUM => mediumImpulse,
            _ => heavyImpulse,
        };
        source?.GenerateImpulse();
    }
}
