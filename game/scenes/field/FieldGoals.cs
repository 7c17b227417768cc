using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Actors;
using Game.Core;
using OrlathTools.Events;

namespace Game.Scenes.Field;

/// <summary>
/// The two goals on the aiming line's goal layer (13): a trigger tagged "Goal" behind each goal line, walled
/// in by the net and the side nets, with posts and a crossbar to look at; the net ripples when the ball goes in.
/// </summary>
public static class FieldGoals
{
    public const string OwnGoalName = "GoalTeamA";
    public const string OpponentGoalName = "GoalTeamB";

    public static void Build(Transform parent)
    {
        // Behaviour type, name, line and side belong together; swapping one alone would put a
        // goal's behaviour or its depth at the wrong end.
        Goal<TeamAGoalBehaviour>(parent, OwnGoalName, FieldLayout.OwnGoalLine, -1f);
        Goal<TeamBGoalBehaviour>(parent, OpponentGoalName, FieldLayout.OpponentGoalLine, 1f);
    }

    /// <param name="side">+1 when the goal opens toward +z (the opponents' goal), −1 for the player's own.</param>
    private static void Goal<T>(Transform parent, string name, float line, float side) where T : Behaviour, new()
    {
        float w = FieldLayout.GoalHalfWidth;
        float depth = FieldLayout.GoalDepth;
        float height = FieldLayout.GoalHeight;
        var root = new GameObject(name, parent) { layer = FieldLayout.GoalLayer };
        root.transform.localPosition = new Vector3(0f, 0f, line);

        var trigger = new GameObject(name + "Trigger", root.transform) { layer = FieldLayout.GoalLayer, tag = AimTrajectory3D.GoalTag };
        trigger.transform.localPosition = new Vector3(0f, height * 0.5f, side * (depth * 0.5f + 0.2f));
        var box = trigger.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(2f * w, height, depth);
        trigger.AddComponent<T>();

        float back = side * (depth + 0.45f);
        // Each goal's nets have a material of their own: only the net the ball went into flashes.
        var net = new Material(FieldMaterials.Net);
        var backNet = Wall(root.transform, "Net", new Vector3(0f, height * 0.5f, back), new Vector3(2f * w + 1f, height, 0.5f), net);
        Wall(root.transform, "SideNet", new Vector3(-w - 0.25f, height * 0.5f, back * 0.5f), new Vector3(0.5f, height, depth + 0.9f), net);
        Wall(root.transform, "SideNet", new Vector3(w + 0.25f, height * 0.5f, back * 0.5f), new Vector3(0.5f, height, depth + 0.9f), net);
        var ripple = root.AddComponent<NetRippleBehaviour>();
        ripple.look = backNet;
        ripple.net = net;
        ripple.side = side;
        ripple.opponentsGoal = side > 0f;
        ListenerWiring.Listen(root, Singleton.Expect(GameEventsContainer.instance)?.gameGoalEvent, ripple.OnGoal);

        Post(root.transform, new Vector3(-w, height * 0.5f, 0f), new Vector3(0.3f, height * 0.5f, 0.3f), PrimitiveType.Cylinder);
        Post(root.transform, new Vector3(w, height * 0.5f, 0f), new Vector3(0.3f, height * 0.5f, 0.3f), PrimitiveType.Cylinder);
        Post(root.transform, new Vector3(0f, height, 0f), new Vector3(2f * w + 0.3f, 0.3f, 0.3f), PrimitiveType.Cube);
    }

    /// <summary>A net wall: its collider, and its picture as a child, returned.</summary>
    private static Transform Wall(Transform parent, string name, Vector3 position, Vector3 size, Material material)
    {
        var go = new GameObject(name, parent) { layer = FieldLayout.GoalLayer };
        go.transform.localPosition = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.sharedMaterial = FieldBuilder.BoardSurface;
        var look = new GameObject("Look", go.transform);
        look.transform.localScale = size;
        MeshRenderer.Add(look, PrimitiveType.Cube, material, castShadows: false);
        return look.transform;
    }

    /// <summary>
    /// Posts get no collider, so they never deflect the ball; the side nets and end boards do the
    /// stopping there.
    /// </summary>
    private static void Post(Transform parent, Vector3 position, Vector3 scale, PrimitiveType type)
    {
        var go = new GameObject("Post", parent);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        MeshRenderer.Add(go, type, FieldMaterials.GoalFrame);
    }
}
