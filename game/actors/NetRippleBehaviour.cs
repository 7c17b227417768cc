using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Core.Routines;
using Engine.Rendering;
using Game.Core;
using Game.Data;
using OrlathTools.Easing;

namespace Game.Actors;

/// <summary>
/// The look of a goal's back net when the ball goes in: the net bellies out behind the goal and swings back in a
/// few dying ripples, and flashes white as it does. Only the picture moves: the net's collider stays put.
/// </summary>
public class NetRippleBehaviour : Behaviour
{
    /// <summary>The back net's picture (a child of the net, without a collider).</summary>
    public Transform? look;
    /// <summary>The net's own material, brightened by the flash.</summary>
    public Material? net;
    /// <summary>+1 when the goal opens toward +z (the net bellies out that way), −1 for the player's own.</summary>
    public float side = 1f;
    /// <summary>True for the opponents' goal, which the player's side scores in.</summary>
    public bool opponentsGoal;

    /// <summary>How far the net bellies out, world units, and how long the ripple lasts, seconds.</summary>
    public const float Reach = 1.1f, Seconds = 0.8f;

    private Vector3 rest, restScale;
    private Color restColour;
    private bool restKnown;
    private RoutineHandle ripple;

    /// <summary>A goal: ripples if it went into this net.</summary>
    public void OnGoal()
    {
        var progress = Singleton.Expect(GameProgressData.instance);
        if (look is null || progress is null || progress.goalTeamA != opponentsGoal || !gameObject.activeInHierarchy) return;
        if (!restKnown)
        {
            rest = look.localPosition;
            restScale = look.localScale;
            restColour = net?.color ?? Color.white;
            restKnown = true;
        }
        StopRoutine(ripple);
        ripple = StartRoutine(Ripple());
    }

    private IEnumerator Ripple()
    {
        float limit = Seconds * AnimationFrames.FPS;
        for (int n = 0; n <= limit; n++)
        {
            float x = FrameEase.Fraction(n, limit);
            float fade = (1f - x) * (1f - x);
            // Out at once, then back and forth at three swings a ripple, each smaller than the last.
            // With motion reduced the net only brightens.
            float swing = PlayerSettingsData.motionReduced ? 0f : MathF.Sin(x * MathF.PI * 5f + MathF.PI * 0.5f * (1f - x)) * fade;
            look!.localPosition = rest + new Vector3(0f, 0f, side * Reach * 0.5f * swing);
            look.localScale = restScale + new Vector3(0f, 0f, Reach * MathF.Abs(swing));
            if (net is not null) net.color = Color.Lerp(restColour, new Color(1f, 1f, 1f, 0.9f), fade);
            yield return null;
        }
        Settle();
    }

    private void Settle()
    {
        if (!restKnown || look is null) return;
        look.localPosition = rest;
        look.localScale = restScale;
        if (net is not null) net.color = restColour;
    }

    // Cut short by the scene (a new level, the menu): the net rests as it was.
    protected override void OnDisable() => Settle();
}
