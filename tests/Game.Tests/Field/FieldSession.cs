using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Actors;
using Game.Core;
using Game.Data;
using Game.Scenes.Field;
using Game.Scenes;
using OrlathTools.Events;

namespace Game.Tests.Field;

/// <summary>
/// The real game scene headless, opened past the first launch, with helpers to start a match, wait for a
/// shot and put the ball where a test needs it.
/// </summary>
public sealed class FieldSession : IDisposable
{
    public readonly HeadlessHost host;
    public readonly List<string> raised = new();
    private readonly List<GameScriptEventListener> recorders = new();

    public FieldSession(int seed = 5, string? progressJson = null)
    {
        host = new HeadlessHost(null, seed);
        File.WriteAllText(Path.Combine(host.dataPath, GameProgressData.FileName), progressJson ?? "{\"firstTime\":false}");
        GameScenes.RegisterAll();
        host.LoadScene(GameScenes.Game);
        host.RunFrames(30);
        foreach (var e in new[] { hub.gameGoalEvent, hub.gameKickEvent, hub.gameAimEvent, hub.gameBallResetEvent, hub.gameSuccessEvent, hub.GUICanvasGameContinue, hub.gameFailEvent, hub.gameSlideStartEvent, hub.gameIdleEvent })
        {
            string name = e.name;
            var l = new GameScriptEventListener(e, () => raised.Add(name));
            l.RegisterListener();
            recorders.Add(l);
        }
    }

    public GameEventsContainer hub => GameEventsContainer.instance!;
    public GameController match => GameController.instance!;
    public GameProgressData progress => GameProgressData.instance;
    public GameSettingsData settings => GameSettingsData.instance;
    public KickerBehaviour kicker => match.kicker!;
    public BallBehaviour ball => match.ball!;
    public int Count(string eventName) => raised.Count(n => n == eventName);

    /// <summary>Presses the menu's play button and waits for the first shot to be ready.</summary>
    public void StartMatch()
    {
        Assert.True(host.RunUntil(() => host.TryClick("PlayButton"), 300), "no play button on the menu");
        WaitForShot();
    }

    /// <summary>Steps until the foot takes input for a new shot.</summary>
    public void WaitForShot(int maxFrames = 600)
        => Assert.True(host.RunUntil(() => match.kicker is { ball_kicked: false } && !match.spawning, maxFrames), "no shot became ready");

    public Vector2 Centre => new(Screen.width * 0.5f, Screen.height * 0.45f);

    /// <summary>A drag of <paramref name="fingerDx"/> pixels (positive moves the finger right), then the release.</summary>
    public void KickWithDrag(float fingerDx)
    {
        host.PointerDown(Centre);
        host.Step();
        host.PointerMove(Centre + new Vector2(fingerDx * 0.5f, 0f));
        host.Step();
        host.PointerMove(Centre + new Vector2(fingerDx, 0f));
        host.Step();
        host.PointerUp(Centre + new Vector2(fingerDx, 0f));
        host.Step();
    }

    /// <summary>Sends the ball, free and moving slowly, into the middle of a goal's trigger.</summary>
    public void PutBallInGoal(bool opponents)
    {
        var goal = GameObject.Find(opponents ? FieldGoals.OpponentGoalName + "Trigger" : FieldGoals.OwnGoalName + "Trigger")!;
        var body = ball.ballRigidBody!;
        body.isKinematic = false;
        body.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        body.transform.position = goal.transform.position with { Y = FieldTemplates.BallRestHeight };
        body.velocity = new Vector3(0f, 0f, opponents ? 1f : -1f);
    }

    /// <summary>Parks the free ball in a corner no figure walks to, at rest.</summary>
    public void ParkBall()
    {
        var body = ball.ballRigidBody!;
        body.isKinematic = false;
        body.transform.position = new Vector3(6.5f, FieldTemplates.BallRestHeight, FieldLayout.OwnGoalLine + 1.5f);
        body.velocity = Vector3.Zero;
        body.angularVelocity = Vector3.Zero;
    }

    public void Dispose()
    {
        foreach (var r in recorders) r.UnregisterListener();
        host.Dispose();
    }
}
