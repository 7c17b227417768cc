using System.Numerics;
using Engine.Core;
using Engine.Paths;
using Engine.Physics;
using Engine.Rendering;
using Game.Actors;
using Game.Core;
using Game.Data;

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
        var events = GameEventsContainer.instance;
        EventWiringHelpers.Listen(root, events?.gameGoalEvent, player.OnGoal);
        EventWiringHelpers.Listen(root, events?.gameIdleEvent, player.OnGameIdle);
        EventWiringHelpers.Listen(root, events?.gameTeamsChangeEvent, player.OnTeamsChange);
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

        var anchor = new GameObject("PlayerCollider", root.transform);
        anchor.transform.localPosition = new Vector3(0.9f, 2.25f, -3.2f);
        player.playerCollider = anchor;
        var emoji = new GameObject("Emoji", root.transform);
        emoji.transform.localPosition = new Vector3(0.9f, 6.4f, -3.2f);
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
        player.kitParts = KickingLeg(spinner);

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

        var events = GameEventsContainer.instance;
        EventWiringHelpers.Listen(root, events?.gameGoalEvent, player.OnGoal);
        EventWiringHelpers.Listen(root, events?.gameTeamsChangeEvent, player.OnTeamsChange);
        EventWiringHelpers.Listen(root, events?.GUIPopupStartEvent, kicker.CancelDragging);
        return root;
    });

    // The kicking leg, in the spinner's space: +z runs down the leg from the hip, +y points ahead (toward the
    // ball at rest). The leg of the shorts, the leg tapering to the ankle, the sock over its lower half and a
    // dark boot with a light sole whose toe points at the ball; made once and shared by every foot.
    private static readonly Mesh Thigh = new FieldMeshes().Limb(new Vector3(0f, 0f, -0.2f), new Vector3(0f, 0f, 0.55f), 0.36f, 0.33f, 1f).Build("KickerThigh");
    private static readonly Mesh Leg = new FieldMeshes().Limb(new Vector3(0f, 0f, 0.3f), new Vector3(0f, 0.02f, 1.95f), 0.27f, 0.18f, 1f).Build("KickerLeg");
    private static readonly Mesh Sock = new FieldMeshes().Limb(new Vector3(0f, 0.02f, 1.15f), new Vector3(0f, 0.03f, 2.0f), 0.235f, 0.2f, 1f).Build("KickerSock");
    private static readonly Mesh Boot = new FieldMeshes().Ellipsoid(new Vector3(0f, 0.2f, 2.15f), new Vector3(0.28f, 0.55f, 0.24f), 0.75f, 12).Build("KickerBoot");
    private static readonly Mesh Sole = new FieldMeshes().Box(new Vector3(0f, 0.2f, 2.37f), new Vector3(0.44f, 0.98f, 0.07f)).Build("KickerSole");

    /// <summary>The foot's leg under <paramref name="spinner"/>, and the painter that dresses it in the kit.</summary>
    private static PlayerColorBaseBehaviour KickingLeg(GameObject spinner)
    {
        var kit = spinner.AddComponent<PlayerColorBaseBehaviour>();
        kit.shorts = FieldMeshes.Part(spinner, "Thigh", Thigh, FieldMaterials.Boot);
        kit.legs = FieldMeshes.Part(spinner, "Leg", Leg, FieldMaterials.Boot);
        // A kit's socks match its shirt: the painter's shirt part is the sock here.
        kit.body = FieldMeshes.Part(spinner, "Sock", Sock, FieldMaterials.Boot);
        FieldMeshes.Part(spinner, "Boot", Boot, FieldMaterials.Boot);
        FieldMeshes.Part(spinner, "Sole", Sole, FieldMaterials.BootSole);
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
