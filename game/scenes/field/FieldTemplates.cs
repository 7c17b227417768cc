using System.Numerics;
using Engine.Core;
using Engine.Paths;
using Engine.Physics;
using Engine.Rendering;
using Game.Actors;
using Game.Core;
using Game.Data;
using OrlathTools.Events;

namespace Game.Scenes.Field;

/// <summary>
/// The pooled templates of the field: a lane figure, the kicking foot with its leg and kick trigger, a ball
/// per catalogue entry, and a coin. Figures listen to the goal, idle and team events while they are on the field.
/// </summary>
public static class FieldTemplates
{
    /// <summary>Height of the ball's centre at rest: its scale 1.25 times its collider radius 0.88.</summary>
    public const float BallRestHeight = 1.1f;

    public static readonly PhysicsMaterial BallSurface = new("Ball") { bounciness = 0.9f, dynamicFriction = 0.05f, staticFriction = 0.05f, bounceCombine = PhysicsMaterialCombine.Maximum };

    /// <summary>A walking figure: follower, facing, kick trigger, kicking leg, emoji and the place its skin hangs.</summary>
    public static Prefab Player(ParticleSystem? hitBurst = null) => new("Player", parent =>
    {
        var root = new GameObject("Player", parent) { layer = FieldLayout.FigureLayer };
        var follower = root.AddComponent<SplineFollower>();
        follower.followRotation = false;
        var player = root.AddComponent<PlayerBehaviour>();
        player.splineController = follower;
        var follow = root.AddComponent<FollowGoalBehaviour>();
        follow.player = player;
        var rotator = AddFigureParts(root, player, new Vector3(0.35f, 1.9f, 0.2f));

        var trigger = new GameObject("KickTrigger", root.transform) { layer = FieldLayout.FigureLayer };
        var box = trigger.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, 1.5f, 0f);
        box.size = new Vector3(1.8f, 3f, 1.2f);
        var hit = trigger.AddComponent<BallHitPlayerBehaviour>();
        hit.hitParticles = hitBurst;
        hit.playerBehaviour = player;
        hit.rotator = rotator;
        ListenAsFigure(root, player);
        return root;
    });

    /// <summary>The skin anchor, the emoji and a kicking leg spun by a rotator; returns the rotator.</summary>
    private static RotatorBehaviour AddFigureParts(GameObject root, PlayerBehaviour player, Vector3 hip)
    {
        var anchor = new GameObject("PlayerCollider", root.transform);
        anchor.transform.localPosition = -PlayerBehaviour.SkinOffset;
        player.playerCollider = anchor;

        var emoji = new GameObject("Emoji", root.transform);
        emoji.transform.localPosition = new Vector3(0f, 5.6f, 0f);
        emoji.transform.localScale = Vector3.Zero;
        var sprite = emoji.AddComponent<SpriteBillboard>();
        sprite.size = 1.6f;
        player.emojiSprite = sprite;

        var leg = new GameObject("KickLeg", root.transform);
        leg.transform.localPosition = hip;
        var body = leg.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var rotator = leg.AddComponent<RotatorBehaviour>();
        rotator.swingerRigidBody = body;
        return rotator;
    }

    private static void ListenAsFigure(GameObject root, PlayerBehaviour player)
    {
        var events = Singleton.Expect(GameEventsContainer.instance);
        ListenerWiring.Listen(root, events?.gameGoalEvent, player.OnGoal);
        ListenerWiring.Listen(root, events?.gameIdleEvent, player.OnGameIdle);
        ListenerWiring.Listen(root, events?.gameTeamsChangeEvent, player.OnTeamsChange);
    }

    /// <summary>
    /// The kicking foot: the figure stands behind the ball; its leg hangs from the hip and the kick spin sweeps
    /// the kick trigger forward into the resting ball. The trigger is turned so that at rest it faces the foot's
    /// aim, and it only meets the ball once the leg swings.
    /// </summary>
    public static Prefab Kicker(ParticleSystem? hitBurst = null) => new("Kicker", parent =>
    {
        var root = new GameObject("Kicker", parent) { layer = FieldLayout.FigureLayer };
        var player = root.AddComponent<PlayerBehaviour>();
        var kicker = root.AddComponent<KickerBehaviour>();

        // The figure stands beside and a little behind the ball, its left leg kicking.
        var anchor = new GameObject("PlayerCollider", root.transform);
        anchor.transform.localPosition = new Vector3(KickerStandX, 2.25f, KickerStandZ);
        player.playerCollider = anchor;
        var emoji = new GameObject("Emoji", root.transform);
        emoji.transform.localPosition = new Vector3(KickerStandX, 6.4f, KickerStandZ);
        emoji.transform.localScale = Vector3.Zero;
        var sprite = emoji.AddComponent<SpriteBillboard>();
        sprite.size = 1.6f;
        player.emojiSprite = sprite;

        var leg = new GameObject("Leg", root.transform);
        leg.transform.localPosition = new Vector3(0f, 2.8f, -2.05f);
        leg.transform.localRotation = Rot.Euler(kicker.front);
        var legBody = leg.AddComponent<Rigidbody>();
        legBody.isKinematic = true;
        legBody.useGravity = false;
        kicker.swingerRigidBody = legBody;

        var spinner = new GameObject("Spinner", leg.transform);
        var spinBody = spinner.AddComponent<Rigidbody>();
        spinBody.isKinematic = true;
        spinBody.useGravity = false;
        var rotator = spinner.AddComponent<RotatorBehaviour>();
        rotator.swingerRigidBody = spinBody;
        kicker.rotator = rotator;

        var trigger = new GameObject("KickTrigger", spinner.transform) { layer = FieldLayout.FigureLayer };
        trigger.transform.localPosition = new Vector3(0f, 0f, 2.2f);
        trigger.transform.localRotation = Rot.Euler(-kicker.front);
        var box = trigger.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(2.8f, 1.2f, 0.8f);
        var hit = trigger.AddComponent<BallHitPlayerBehaviour>();
        hit.hitParticles = hitBurst;
        hit.playerBehaviour = player;
        hit.rotator = rotator;

        var aim = new GameObject("AimTrajectory", root.transform);
        aim.transform.localPosition = new Vector3(0f, BallRestHeight, 0f);
        var line = aim.AddComponent<LineRenderer>();
        line.startWidth = 0.6f;
        line.endWidth = 0.25f;
        line.startColor = new Color(1f, 1f, 1f, 0.9f);
        line.endColor = new Color(1f, 1f, 1f, 0.3f);
        aim.AddComponent<AimTrajectory3D>();
        aim.AddComponent<AimPlayerMark>();
        aim.SetActive(false);
        kicker.aimTrajectory = aim;
        player.kitParts = KickingLeg(root, player, rotator, aim);

        var events = Singleton.Expect(GameEventsContainer.instance);
        ListenerWiring.Listen(root, events?.gameGoalEvent, player.OnGoal);
        ListenerWiring.Listen(root, events?.gameTeamsChangeEvent, player.OnTeamsChange);
        ListenerWiring.Listen(root, events?.GUIPopupStartEvent, kicker.CancelDragging);
        return root;
    });

    /// <summary>Where the foot's own figure stands, beside and behind the ball at rest, in the foot's space.</summary>
    public const float KickerStandX = 1.6f, KickerStandZ = -1.9f;

    // The kicking leg's parts, each one unit long along +z (the leg's pose stretches them): the leg of the shorts and
    // the thigh; the shin with the sock over its lower part; a rounded boot with its heel and a light sole, the toe
    // along +z. Made once and shared by every foot.
    private static readonly Mesh ThighShorts = new FieldMeshes().Limb(new Vector3(0f, 0f, -0.12f), new Vector3(0f, 0f, 0.38f), 0.3f, 0.27f, 0.9f).Build("KickThighShorts");
    private static readonly Mesh Thigh = new FieldMeshes().Limb(new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 1.02f), 0.21f, 0.165f, 0.9f).Build("KickThigh");
    private static readonly Mesh Shin = new FieldMeshes().Limb(new Vector3(0f, 0f, -0.02f), new Vector3(0f, 0f, 0.45f), 0.165f, 0.15f, 0.9f).Build("KickShin");
    private static readonly Mesh Sock = new FieldMeshes().Limb(new Vector3(0f, 0f, 0.38f), new Vector3(0f, 0f, 1.02f), 0.18f, 0.14f, 0.85f).Build("KickSock");
    private static readonly Mesh Boot = new FieldMeshes()
        .Ellipsoid(new Vector3(0f, -0.1f, 0.14f), new Vector3(0.17f, 0.14f, 0.36f), 0.7f, 10, 6)
        .Ellipsoid(new Vector3(0f, -0.04f, -0.06f), new Vector3(0.15f, 0.17f, 0.16f), 0.7f, 8, 5).Build("KickBoot");
    private static readonly Mesh Sole = new FieldMeshes().Ellipsoid(new Vector3(0f, -0.22f, 0.12f), new Vector3(0.16f, 0.035f, 0.4f), 1f, 10, 3).Build("KickSole");

    /// <summary>The foot's leg drawn from its figure's hip, its pose, its smear, and the painter that dresses it in the kit.</summary>
    private static PlayerColorBaseBehaviour KickingLeg(GameObject root, PlayerBehaviour player, RotatorBehaviour spin, GameObject aim)
    {
        var leg = new GameObject("KickingLeg", root.transform);
        var kit = leg.AddComponent<PlayerColorBaseBehaviour>();
        var thigh = new GameObject("Thigh", leg.transform);
        var shin = new GameObject("Shin", leg.transform);
        var boot = new GameObject("Boot", leg.transform);
        kit.shorts = FieldMeshes.Part(thigh, "Shorts", ThighShorts, FieldMaterials.Boot);
        kit.legs = FieldMeshes.Part(thigh, "Thigh", Thigh, FieldMaterials.Boot);
        kit.stick = FieldMeshes.Part(shin, "Shin", Shin, FieldMaterials.Boot);
        kit.socks = FieldMeshes.Part(shin, "Sock", Sock, FieldMaterials.Boot);
        kit.feet = FieldMeshes.Part(boot, "Boot", Boot, FieldMaterials.Boot);
        FieldMeshes.Part(boot, "Sole", Sole, FieldMaterials.BootSole);

        var toe = new GameObject("Smear", boot.transform);
        toe.transform.localPosition = new Vector3(0f, -0.05f, 0.4f);
        var smear = toe.AddComponent<TrailRenderer>();
        smear.time = 0.12f;
        smear.startWidth = 0.9f;
        smear.endWidth = 0.1f;
        smear.startColor = new Color(1f, 1f, 1f, 0.65f);
        smear.endColor = new Color(1f, 1f, 1f, 0f);
        smear.emitting = false;

        var pose = leg.AddComponent<KickingLegBehaviour>();
        (pose.spin, pose.figure, pose.aimLine) = (spin, player, aim);
        (pose.thigh, pose.shin, pose.boot, pose.smear) = (thigh.transform, shin.transform, boot.transform, smear);
        return kit;
    }

    /// <summary>A ball of one catalogue entry: main panels, secondary panels, a plain and a fire trail.</summary>
    public static Prefab Ball(BallDefinitionData definition)
    {
        // Made with the template, while the scene is built, rather than when a match first takes the ball from the pool.
        var (mainMesh, accentMesh) = FootballMesh.For(definition.pattern);
        return new("Ball_" + definition.ballName, parent => BallObject(parent, definition, mainMesh, accentMesh));
    }

    private static GameObject BallObject(Transform? parent, BallDefinitionData definition, Mesh mainMesh, Mesh accentMesh)
    {
        var root = new GameObject("Ball_" + definition.ballName, parent) { layer = FieldLayout.BallLayer };
        var body = root.AddComponent<Rigidbody>();
        body.mass = 0.45f;
        body.drag = 0.8f;
        body.angularDrag = 0.5f;
        body.isKinematic = true;
        var sphere = root.AddComponent<SphereCollider>();
        sphere.radius = 0.88f;
        sphere.sharedMaterial = BallSurface;
        var ball = root.AddComponent<BallBehaviour>();
        ball.ballDefinition = definition;
        ball.ballRigidBody = body;

        // The panels turn as the ball rolls; the body and its collider do not.
        var spin = new GameObject("Spin", root.transform);
        // As wide as the collider: twice its radius of 0.88.
        spin.transform.localScale = new Vector3(1.76f);
        root.AddComponent<BallSpinBehaviour>().spin = spin.transform;
        ball.mesh1 = FieldMeshes.Part(spin, "Panels", mainMesh, definition.material1);
        ball.mesh2 = FieldMeshes.Part(spin, "SecondPanels", accentMesh, definition.material2);

        ball.trail = Trail(root, "Trail", TrailLook.Plain, new Color(1f, 1f, 1f, 0.7f), 0.25f);
        ball.fireTrail = Trail(root, "FireTrail", TrailLook.Fire, new Color(1f, 0.55f, 0.1f, 0.9f), 0.4f);
        ball.fireTrail.SetActive(false);
        ball.SetMaterials();
        return root;
    }

    private static GameObject Trail(GameObject root, string name, TrailLook look, Color color, float time)
    {
        var go = new GameObject(name, root.transform);
        var trail = go.AddComponent<TrailRenderer>();
        trail.look = look;
        trail.time = time;
        trail.startWidth = 1.4f;
        trail.endWidth = 0f;
        trail.startColor = color;
        trail.endColor = color.WithAlpha(0f);
        return go;
    }

    public static Prefab Coin() => new("Coin", parent =>
    {
        var root = new GameObject("Coin", parent);
        root.transform.localPosition = new Vector3(0f, BallRestHeight, 0f);
        var disc = new GameObject("Disc", root.transform);
        disc.transform.localRotation = Rot.Euler(90f, 0f, 0f);
        disc.transform.localScale = new Vector3(1.2f, 0.1f, 1.2f);
        MeshRenderer.Add(disc, PrimitiveType.Cylinder, FieldMaterials.Gold);
        var trigger = root.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 0.6f;
        root.AddComponent<CoinBehaviour>();
        return root;
    });
}
