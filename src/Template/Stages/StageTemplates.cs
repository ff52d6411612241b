/*
 * Assembles the object trees of the sample stages from code: each blueprint method passes its
 * number to one shared builder, which hangs the floor, goal, switch, obstacle, enemy and player
 * under a fresh root. The number changes just the floor tint, the enemy's start and its search
 * range. Positions are local to the root, with the floor's top at y = 0 and the course running
 * toward positive z. Behaviour lives in the attached components; the code here creates them and
 * sets their fields.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Template.Actors;
using OlvexGame.Template.Collision;
using OlvexGame.Template.Enemies;
using OlvexGame.Template.Gimmicks;

namespace OlvexGame.Template.Stages;

/// <summary>
/// The sample stage templates "Template/Stage/Stage1".."Stage3": an endless floor of tiles along z, the
/// player steered by the touch, a searching enemy to the side whose arm kills on touch, an obstacle
/// swinging beside the path, and a switch across the path that reveals the goal beyond it. The later
/// stages move the enemy closer to the path and widen its search.
/// </summary>
public static class StageTemplates
{
    public const float TileLength = 4f;
    /// <summary>
    /// Eight tiles of length 4 have their centres at z = 0 to 28 and so cover z = -2 to 30, past
    /// the goal at 18. The even count gives the first and last tile different shades.
    /// </summary>
    public const int TileCount = 8;
    /// <summary>
    /// The scene's camera is placed relative to this point too, so moving it shifts the view along
    /// with the player. At y = 0.55 the 1-high capsule hovers 0.05 above the floor.
    /// </summary>
    public static readonly Vector3 PlayerStart = new(0, 0.55f, 0);
    public const float SwitchZ = 12f;
    public const float GoalZ = 18f;

    [Blueprint("Template/Stage/Stage1")] static SceneObject Stage1() => Build(1);
    [Blueprint("Template/Stage/Stage2")] static SceneObject Stage2() => Build(2);
    [Blueprint("Template/Stage/Stage3")] static SceneObject Stage3() => Build(3);

    /// <summary>Where stage <paramref name="no"/> puts its enemy.</summary>
    public static Vector3 EnemyStart(int no) => new(-3.6f + 0.2f * no, 0.55f, 6f + no);

    /// <summary>
    /// The goal has to exist before the switch, which takes it as its target.
    /// </summary>
    static SceneObject Build(int no)
    {
        var root = new SceneObject("Stage" + no);
        Floor(root.Transform, no);
        var goal = Goal(root.Transform);
        Switch(root.Transform, goal);
        Obstacle(root.Transform);
        Enemy(root.Transform, no);
        Player(root.Transform);
        return root;
    }

    /// <summary>
    /// Stage 1, like a number without its own case, gets the default tint. Tiles share two meshes,
    /// one per shade, instead of building one each.
    /// </summary>
    static void Floor(Transform parent, int no)
    {
        var floor = new SceneObject("Floor");
        floor.Transform.SetParent(parent, false);
        var tint = no switch { 2 => new Color(0.55f, 0.7f, 0.5f), 3 => new Color(0.62f, 0.58f, 0.72f), _ => new Color(0.72f, 0.66f, 0.55f) };
        var light = StageMeshes.Box(new Vector3(8, 0.2f, TileLength), tint);
        var dark = StageMeshes.Box(new Vector3(8, 0.2f, TileLength), tint * 0.85f);
        for (int i = 0; i < TileCount; i++)
        {
            // The centre lies half the thickness below zero, which puts the walking surface
            // exactly at y = 0.
            var tile = StageMeshes.Shape(floor.Transform, "Tile" + i, i % 2 == 0 ? light : dark, new Vector3(0, -0.1f, i * TileLength)).SceneObject;
            tile.Layer = Layer.Number(Layer.Ground);
            tile.AddComponent<BoxCollider>().Size = new Vector3(8, 0.2f, TileLength);
        }
        floor.AddComponent<Scroller>();
    }

    static SceneObject Goal(Transform parent)
    {
        var goal = StageMeshes.Shape(parent, "Goal", StageMeshes.Box(new Vector3(3, 1.2f, 0.6f), new Color(0.3f, 0.85f, 0.4f)), new Vector3(0, 0.6f, GoalZ)).SceneObject;
        var box = goal.AddComponent<BoxCollider>();
        box.Size = new Vector3(3, 1.2f, 0.6f);
        box.IsTrigger = true;
        goal.AddComponent<Goal>();
        return goal;
    }

    static void Switch(Transform parent, SceneObject goal)
    {
        var pad = StageMeshes.Shape(parent, "Switch", StageMeshes.Box(new Vector3(3, 0.1f, 1.2f), new Color(0.98f, 0.82f, 0.2f)), new Vector3(0, 0.05f, SwitchZ)).SceneObject;
        var box = pad.AddComponent<BoxCollider>();
        // The trigger is much taller than the visible 0.1 pad: centred 0.5 above it, it spans y =
        // -0.05 to 1.15 and so overlaps the player's body, which starts 0.05 above the floor.
        box.Size = new Vector3(3, 1.2f, 1.2f);
        box.Center = new Vector3(0, 0.5f, 0);
        box.IsTrigger = true;
        pad.AddComponent<GimmickActivator>()._Targets.Add(goal);
    }

    static void Obstacle(Transform parent)
    {
        var block = StageMeshes.Shape(parent, "Obstacle", StageMeshes.Box(new Vector3(1, 1, 1), new Color(0.55f, 0.55f, 0.6f)), new Vector3(2f, 0.55f, 9f)).SceneObject;
        var body = block.AddComponent<Rigidbody>();
        // Kinematic, so the mover drives the block and collisions do not push it away.
        body.IsKinematic = true;
        block.AddComponent<BoxCollider>();
        var mover = block.AddComponent<MovePingpong>();
        mover._Speed = 1f;
        mover._MoveSec = 1.5f;
    }

    static void Enemy(Transform parent, int no)
    {
        var enemy = new SceneObject("Enemy");
        enemy.Transform.SetParent(parent, false);
        // Stage 1 gives (-3.4, 0.55, 7) and stage 3 (-3, 0.55, 9), while the search range below
        // grows from 2.6 to 2.8.
        enemy.Transform.LocalPosition = EnemyStart(no);
        var body = enemy.AddComponent<Rigidbody>();
        // Without gravity the body keeps its start height, where the 1.1-high capsule just touches
        // the floor; frozen rotation keeps contacts from tipping it over.
        body.UseGravity = false;
        body.FreezeRotation = true;
        // The hub first: the others find it set up in their own creation steps.
        enemy.AddComponent<EnemyProvider>();
        enemy.AddComponent<EnemyController>()._InitAction = Act.Search;
        enemy.AddComponent<EnemySeacher>()._Range = 2.5f + 0.1f * no;
        var mover = enemy.AddComponent<EnemyMoverToPlayer>();
        mover._CheckDistance = 1.2f;
        mover._MoveSpeed = 1.6f;
        mover._RotSpeed = 2f;
        enemy.AddComponent<EnemyCollider>();

        var look = StageMeshes.Shape(enemy.Transform, "Body", StageMeshes.Capsule(0.4f, 1.1f, new Color(0.9f, 0.3f, 0.3f)), Vector3.Zero).SceneObject;
        look.Layer = Layer.Number(Layer.Body);
        var capsule = look.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.1f;
        // Marks the front, the same +z side as the arm; it is only drawn and has no collider.
        StageMeshes.Shape(enemy.Transform, "Eye", StageMeshes.Box(new Vector3(0.5f, 0.15f, 0.1f), new Color(0.2f, 0.1f, 0.1f)), new Vector3(0, 0.25f, 0.4f));

        // A separate child, so that the deadly trigger has its own layer and attribute, apart from
        // the solid body. With radius 0.5 at z = 0.6 it covers 0.1 to 1.1 ahead of the enemy's
        // centre.
        var arm = new SceneObject("Arm") { Layer = Layer.Number(Layer.Attack) };
        arm.Transform.SetParent(enemy.Transform, false);
        arm.Transform.LocalPosition = new Vector3(0, 0, 0.6f);
        var reach = arm.AddComponent<SphereCollider>();
        reach.Radius = 0.5f;
        reach.IsTrigger = true;
        arm.AddComponent<CollisionAttribute>()._Attrs = new[] { Attr.Death };
        arm.AddComponent<EnemyAttacker>()._Collider = reach;
    }

    static void Player(Transform parent)
    {
        // The follow camera finds its source by this tag when it starts; without it the camera
        // would stay where it was placed.
        var player = new SceneObject("Player") { Tag = Tag.Player };
        player.Transform.SetParent(parent, false);
        player.Transform.LocalPosition = PlayerStart;
        var body = player.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.FreezeRotation = true;
        player.AddComponent<CollisionAttribute>()._Attrs = new[] { Attr.Player };
        player.AddComponent<ActorProvider>();
        player.AddComponent<Controller>();
        player.AddComponent<ActorAnimator>();
        player.AddComponent<ActorCollider>();
        player.AddComponent<Damager>();
        player.AddComponent<Inputter>()._MoveSpeed = 3f;
        player.AddComponent<Attacker>();

        var look = StageMeshes.Shape(player.Transform, "Body", StageMeshes.Capsule(0.35f, 1f, new Color(0.3f, 0.55f, 0.95f)), Vector3.Zero).SceneObject;
        look.Layer = Layer.Number(Layer.Body);
        // The collider repeats the drawn capsule's radius and height; change both together, or
        // contacts will no longer match what is seen.
        var capsule = look.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1f;
    }
}
