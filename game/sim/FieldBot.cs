using System.Numerics;
using Engine.Core;
using Engine.Input;
using Game.Actors;
using Game.Core;
using Game.Data;
using Game.Scenes.Field;
using Game.UI.Controller;

namespace Game.Sim;

/// <summary>
/// Plays shots through the real input path, one pointer action per frame: it samples drag offsets, keeps
/// the one whose predicted path ends in the opponents' goal (directly or off the boards and team-mates),
/// kicks, then holds the finger down and slides the foot to meet a ball coming back. It starts a shot only
/// when nothing else waits at the input edge, so its release reaches the foot <see cref="ReleaseFrames"/>
/// frames after its press, as planned. As a <see cref="Skill.Novice"/> it plays as a new player taught by
/// the help screen would (<see cref="NoviceAim"/>).
/// </summary>
public sealed class FieldBot
{
    public enum Skill
    {
        /// <summary>Plans every shot through the ricochets and slides the foot to meet the ball.</summary>
        Planner,
        /// <summary>Aims at a team-mate ahead, else at the open wing, roughly; never slides.</summary>
        Novice,
    }

    private const int Samples = 41;
    /// <summary>Frames from the press to the release reaching the foot: the press, two moves, the release, one a frame.</summary>
    public const int ReleaseFrames = 3;
    /// <summary>Frames between planning and the ball leaving the foot (the release, then the leg's swing meets the ball).</summary>
    private const float LaunchDelaySeconds = 6f / 60f;

    private enum Phase { Waiting, Pressed, Aiming, Aimed, Released, Holding }

    private readonly HeadlessHost host;
    private readonly Random random;
    private readonly bool playToLose;
    private readonly Skill skill;
    private readonly ShotPlanner planner = new();
    private Phase phase = Phase.Waiting;
    private Vector2 press;
    private float aimDrag;
    private float slideDrag;

    /// <param name="playToLose">Aims at opponents and keeps the foot out of the ball's way (tests of a lost level).</param>
    public FieldBot(HeadlessHost host, int seed, bool playToLose = false, Skill skill = Skill.Planner)
    {
        this.host = host;
        random = new Random(seed);
        this.playToLose = playToLose;
        this.skill = skill;
    }

    /// <summary>True while no finger is down and no shot is being planned.</summary>
    public bool idle => phase == Phase.Waiting;

    /// <summary>Where the finger goes down: the middle of the pitch area, clear of the match screen's buttons.</summary>
    private static Vector2 PressPoint => new(Screen.width * 0.5f, Screen.height * 0.45f);

    /// <summary>One frame of play; call before each host step.</summary>
    public void Act()
    {
        var match = Singleton.Expect(GameController.instance);
        var kicker = match?.kicker;
        var ball = match?.ball;
        if (match is null || kicker is null || ball?.ballRigidBody is null || !InMatch())
        {
            Lift();
            return;
        }

        switch (phase)
        {
            case Phase.Waiting:
                // The input edge takes one press, release or key a frame: with anything waiting there the press
                // and the release would reach the foot later than the plan is made for, so the shot waits.
                if (match.spawning || kicker.ball_kicked || !ball.ballRigidBody.isKinematic || InputFeed.pending > 0) return;
                aimDrag = PlanAim(match, kicker, ball);
                press = PressPoint;
                host.PointerDown(press);
                phase = Phase.Pressed;
                break;
            case Phase.Pressed:
                host.PointerMove(press - new Vector2(aimDrag * 0.5f + (aimDrag >= 0f ? 1f : -1f), 0f));
                phase = Phase.Aiming;
                break;
            case Phase.Aiming:
                host.PointerMove(press - new Vector2(aimDrag, 0f));
                phase = Phase.Aimed;
                break;
            case Phase.Aimed:
                host.PointerUp(press - new Vector2(aimDrag, 0f));
                phase = Phase.Released;
                break;
            case Phase.Released:
                if (match.spawning || skill == Skill.Novice) { phase = Phase.Waiting; return; }
                // A fresh touch after the kick: moving it slides the foot.
                press = PressPoint;
                slideDrag = 0f;
                host.PointerDown(press);
                phase = Phase.Holding;
                break;
            case Phase.Holding:
                if (match.spawning || !kicker.ball_kicked)
                {
                    Lift();
                    return;
                }
                Slide(ball);
                break;
        }
    }

    private void Lift()
    {
        if (phase is Phase.Pressed or Phase.Aiming or Phase.Aimed or Phase.Holding) host.PointerUp();
        phase = Phase.Waiting;
    }

    private static bool InMatch()
    {
        var ui = Singleton.Expect(InterfaceController.instance);
        return ui is null || (MatchState.onField && !ui.IsPopupActive());
    }

    private float PlanAim(GameController match, KickerBehaviour kicker, BallBehaviour ball)
    {
        if (skill == Skill.Novice) return NoviceAim.Drag(match, kicker.transform.position, Screen.width, random);
        planner.Snapshot(match);
        float width = Screen.width;
        var start = ball.transform.position;
        float speed = BallHitPlayerBehaviour.KickSpeed(GameSettingsData.instance.ballKickVelocity, GameProgressData.instance.kickPowerLevel, sideA: true);
        float best = float.NegativeInfinity, bestDrag = 0f;
        for (int i = 0; i < Samples; i++)
        {
            // Drag offsets from half a screen one way to half the other; a little jitter keeps runs varied.
            float k = -0.5f + i / (float)(Samples - 1) + (float)(random.NextDouble() - 0.5) * 0.01f;
            k = Math.Clamp(k, -0.5f, 0.5f);
            var target = KickerDrag.AimPoint(kicker.transform.position, k * width, width);
            var direction = target - kicker.transform.position;
            float score = planner.Score(start, direction, speed, LaunchDelaySeconds, out _);
            if (playToLose) score = -score;
            score += (float)random.NextDouble() * 0.001f;
            if (score > best) { best = score; bestDrag = k * width; }
        }
        return bestDrag;
    }

    /// <summary>Keeps the foot where a ball coming back will cross its line (folding the path off the side boards).</summary>
    private void Slide(BallBehaviour ball)
    {
        var body = ball.ballRigidBody!;
        var p = ball.transform.position;
        var v = body.velocity;
        var start = GameProgressData.instance.KickerPosition;
        float maxX = GameController.KickerMaxX();
        float targetX;
        float lineZ = start.Z - 2f;
        if (v.Z < -1f && p.Z > lineZ)
        {
            float t = (lineZ - p.Z) / v.Z;
            targetX = Fold(p.X + v.X * t, FieldLayout.HalfWidth - ShotPlanner.BallRadius);
        }
        else targetX = p.X;
        // Losing on purpose: stand as far from the ball's line as the range allows.
        if (playToLose) targetX = targetX > 0f ? -maxX : maxX;
        targetX = Math.Clamp(targetX, -maxX, maxX);
        float drag = KickerDrag.DragForSlide(targetX, Screen.width, maxX);
        // A move must change the position to count; the smallest step keeps the foot where it is.
        if (MathF.Abs(drag - slideDrag) < 0.5f) return;
        slideDrag = drag;
        host.PointerMove(press - new Vector2(drag, 0f));
    }

    /// <summary>Folds a straight-line x into [−limit, limit] as bounces off both side boards would.</summary>
    public static float Fold(float x, float limit)
    {
        float span = 4f * limit;
        float u = Mathf.Repeat(x + limit, span);
        return u <= 2f * limit ? u - limit : 3f * limit - u;
    }
}
