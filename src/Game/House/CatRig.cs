/*
 * Builds the six cat templates and the boat and ferry a cat can ride. Build lays named sprite
 * parts under a root, then asks Controller for an animator whose clips address those parts by
 * name, so a part name and the clip paths must change together. Clips of the action layer set the
 * body's picture and motion and place the face parts and gear. The mouth, eyes, costume and outfit
 * layers switch parts on and off, and the outfit layer also sets its picture. No two layers write
 * the same property of a part, so they can run side by side.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Rendering;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Placeholders;

namespace OlvexGame.House;

/// <summary>
/// The six cat templates "Cat/Cat1".."Cat/Cat6": a rig of sprites (the pose picture, mouth, eyelids,
/// rain and snow gear, the world outfit) under one animator whose controller reads the cat actor's eight
/// parameters, one layer each for the body action, the mouth, the eyes, the costume and the outfit.
/// The root is the cat's feet; the cat faces left, the way it walks in the road view. Anchors: "null"
/// (the ship), "CatSleep" (the ferry) and "bone_13" (the face, which friends cling to).
/// </summary>
public static class CatRig
{
    /// <summary>
    /// Also the base of the scale curves in the clips, so a change carries into the breathing and
    /// the stretch. A picture 192 pixels high is 1.92 units, so half its height, 0.96, times 0.6
    /// puts the body 0.576 above the feet.
    /// </summary>
    const float BodyScale = 0.6f;
    // The pose pictures are 192 pixels at 100 per unit; the body sits on the root.
    const float BodyY = 0.96f * BodyScale;
    /// <summary>
    /// Face position of the upright poses, measured from the root. The mouth (-0.12) and eyelid
    /// (+0.02) offsets from it are written both in Build and in Face and must stay equal.
    /// </summary>
    const float FaceX = 0f, FaceY = 0.7f;
    /// <summary>
    /// In the walk picture the head is further to the left and slightly lower than in the upright
    /// poses.
    /// </summary>
    const float WalkFaceX = -0.31f, WalkFaceY = 0.66f;
    const float ShipAnchorScale = 0.6f;
    const int FerrySortingOrder = 25;

    /// <summary>
    /// The six entries differ only in the number given to Build, which goes into the root's name,
    /// the controller's name and the pose addresses: Build(3) makes "Cat3" with the pictures of cat
    /// 3.
    /// </summary>
    [Blueprint("Cat/Cat1")] static SceneObject Cat1() => Build(1);
    [Blueprint("Cat/Cat2")] static SceneObject Cat2() => Build(2);
    [Blueprint("Cat/Cat3")] static SceneObject Cat3() => Build(3);
    [Blueprint("Cat/Cat4")] static SceneObject Cat4() => Build(4);
    [Blueprint("Cat/Cat5")] static SceneObject Cat5() => Build(5);
    [Blueprint("Cat/Cat6")] static SceneObject Cat6() => Build(6);

    /// <summary>
    /// Puts all parts in place before the animator gets its controller, so the paths named by the
    /// clips already exist.
    /// </summary>
    static SceneObject Build(int no)
    {
        var root = new SceneObject("Cat" + no);
        root.AddComponent<Cat>();

        var body = Part(root.Transform, "Body", new Vector3(0f, BodyY, 0f), BodyScale);
        // The sorting orders stack the cat: body 0, mouth and eyelids 2, rain and snow gear 3,
        // outfit 4. Gear therefore covers the face, and the outfit covers the gear.
        var bodySprite = Sprite(body, ArtAddress.CatPose(no, "Idle"), 0);
        // The pose picture is mirrored so that the cat faces left.
        bodySprite.FlipX = true;
        var mouth = Part(root.Transform, "Mouth", new Vector3(FaceX, FaceY - 0.12f, 0f), BodyScale);
        Sprite(mouth, ArtAddress.CatRigPrefix + "Mouth", 2);
        // Mouth, eyelids and gear start hidden; the Active curves of their layers show them once a
        // parameter asks for it.
        mouth.SetActive(false);
        var eyelids = Part(root.Transform, "Eyelids", new Vector3(FaceX, FaceY + 0.02f, 0f), BodyScale);
        Sprite(eyelids, ArtAddress.CatRigPrefix + "Eyelids", 2);
        eyelids.SetActive(false);
        foreach (var (gear, order) in new[] { ("RainCoat", 3), ("RainHood", 3), ("SnowScarf", 3), ("SnowCap", 3) })
        {
            // All four pieces start on the face position; Face gives each its own place in every
            // action clip.
            var o = Part(root.Transform, gear, new Vector3(FaceX, FaceY, 0f), 0.5f);
            Sprite(o, ArtAddress.CatRigPrefix + gear, order);
            o.SetActive(false);
        }
        // As a child of Body the outfit follows the bob, the tilt and the breathing without curves
        // of its own, and scale 1 inherits the body's 0.6. It gets no picture here because the
        // outfit clips supply it.
        var outfit = Part(body.Transform, "Outfit", Vector3.Zero, 1f);
        Sprite(outfit, null, 4);
        // An empty point with no renderer; Face moves it with the pose, so whatever hangs on it
        // stays at the head.
        Part(root.Transform, Cat.FaceBone, new Vector3(FaceX, FaceY, 0f), 1f);
        // The ship is put at a quarter turn clockwise under its anchor: the anchor turns it back upright,
        // and places it under the cat sitting in it.
        var ship = Part(root.Transform, Cat.ShipAnchor, new Vector3(-0.04f, -0.07f, 0f), ShipAnchorScale);
        ship.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // The ferry hangs 1.2 above its anchor; the anchor sits low so the deck is under the cat's feet.
        Part(root.Transform, Cat.FerryAnchor, new Vector3(0f, 0.1f - 1.2f, 0f), 1f);

        var anim = root.AddComponent<Animator>();
        anim.Controller = Controller(no, root);
        return root;
    }

    /// <summary>The boat a cat rides at sea: its sprite on the root.</summary>
    [Blueprint("CatShip")]
    static SceneObject Ship()
    {
        // The picture sits on the root itself, so under the anchor it takes the anchor's turn and
        // scale directly.
        var root = new SceneObject("CatShip");
        Sprite(root, AssetPath.CatShip(), 0);
        return root;
    }

    /// <summary>The ferry a cat rides on ferry stretches, drawn half size at world scale 1, behind the cat.</summary>
    [Blueprint("CatFerry")]
    static SceneObject Ferry()
    {
        var root = new SceneObject("CatFerry");
        // The hull is a child so that its offset and half scale stay apart from the root's own
        // transform, which the caller can set freely.
        var hull = Part(root.Transform, "Hull", new Vector3(0f, -0.05f, 0f), 0.5f);
        Sprite(hull, AssetPath.CatFerry(), FerrySortingOrder);
        return root;
    }

    /// <summary>
    /// The parent is set first and without keeping the world position; position and scale are then
    /// written as values in the parent's space.
    /// </summary>
    static SceneObject Part(Transform parent, string name, Vector3 pos, float scale)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = pos;
        o.Transform.LocalScale = new Vector3(scale);
        return o;
    }

    /// <summary>
    /// A null address leaves the renderer without a picture, for a part that gets one from a clip;
    /// the sorting order is set either way.
    /// </summary>
    static SpriteRenderer Sprite(SceneObject o, string? address, int order)
    {
        var sr = o.AddComponent<SpriteRenderer>();
        if (address != null) sr.Sprite = Loader.Load<Sprite>(address, o);
        sr.SortingOrder = order;
        return sr;
    }

    /// <summary>
    /// Parameter names come from nameof, here and in the transition conditions, so a rename in
    /// Cat.AnimParamDef reaches both. Invalidate is called once all parameters and layers are in; a
    /// new layer belongs above it.
    /// </summary>
    static AnimatorController Controller(int no, SceneObject root)
    {
        var c = new AnimatorController("Cat" + no);
        c.AddParameter(nameof(Cat.AnimParamDef.Action), AnimatorParameterType.Float)
         .AddParameter(nameof(Cat.AnimParamDef.Mouse), AnimatorParameterType.Float)
         .AddParameter(nameof(Cat.AnimParamDef.Equip), AnimatorParameterType.Int)
         .AddParameter(nameof(Cat.AnimParamDef.IsCloseEyes), AnimatorParameterType.Bool)
         .AddParameter(nameof(Cat.AnimParamDef.ActionExt), AnimatorParameterType.Int)
         .AddParameter(nameof(Cat.AnimParamDef.IsReset), AnimatorParameterType.Trigger)
         .AddParameter(nameof(Cat.AnimParamDef.Fashion), AnimatorParameterType.Int)
         .AddParameter(nameof(Cat.AnimParamDef.IsResetEquip), AnimatorParameterType.Trigger);
        c.Layers.Add(ActionLayer(no, root));
        c.Layers.Add(MouthLayer());
        c.Layers.Add(EyesLayer());
        c.Layers.Add(EquipLayer());
        c.Layers.Add(OutfitLayer(root));
        c.Invalidate();
        return c;
    }

    // --- body action -----------------------------------------------------------------------------------------

    static AnimatorLayer ActionLayer(int no, SceneObject root)
    {
        // Four pictures serve all states: the idle one is also used by Ship, Bye, Returned, Ferry
        // and Wakeup, which have their own clips.
        Sprite Pose(string pose) => Loader.Load<Sprite>(ArtAddress.CatPose(no, pose), root)!;
        var idle = Pose("Idle");
        var walk = Pose("Walk");
        var sleep = Pose("Sleep");
        var eat = Pose("Eat");
        var layer = new AnimatorLayer { Name = "Action", DefaultState = "Idle" };
        var action = nameof(Cat.AnimParamDef.Action);
        var ext = nameof(Cat.AnimParamDef.ActionExt);
        // Adds a state and the any-state transition that enters it when Action equals the value.
        // An extValue of 0 or more adds a condition on ActionExt; the default -1 adds none. Idle
        // and Wakeup share one Action value and are told apart only by ActionExt, so both must
        // pass it.
        void Add(string name, Cat.Action value, AnimationClip clip, int extValue = -1)
        {
            layer.States.Add(new AnimatorState(name, clip));
            var t = new AnimatorTransition(name, new AnimatorCondition(action, AnimatorConditionMode.Equals, (int)value));
            if (extValue >= 0) t.Conditions.Add(new AnimatorCondition(ext, AnimatorConditionMode.Equals, extValue));
            layer.AnyStateTransitions.Add(t);
        }
        Add("Idle", Cat.Action.Idle, Breathe("Idle", idle, FaceX, FaceY), (int)Cat.ActionExt.Default);
        Add("Walk", Cat.Action.Walk, Walk(walk));
        Add("Ship", Cat.Action.Ship, Breathe("Ship", idle, FaceX, FaceY));
        Add("Bye", Cat.Action.Bye, Bye(idle));
        // The sleeping body lies 0.2 lower, at 0.376, with its face at (-0.2, 0.42); eating keeps
        // the upright height and face.
        Add("Sleep", Cat.Action.Sleep, Still("Sleep", sleep, -0.2f, 0.42f, 0.2f));
        Add("Eat", Cat.Action.Eat, Still("Eat", eat, FaceX, FaceY, 0f));
        Add("Returned", Cat.Action.Returned, Hop(idle));
        Add("Ferry", Cat.Action.Ferry, Breathe("Ferry", idle, FaceX, FaceY));
        // The homecoming pose starts again on each trigger, even when it is already showing.
        layer.AnyStateTransitions.Add(new AnimatorTransition("Returned",
            new AnimatorCondition(nameof(Cat.AnimParamDef.IsReset), AnimatorConditionMode.If))
        { CanTransitionToSelf = true });
        // Waking up: an idle cat that stretches now and then.
        var wake = new AnimationClip("Wakeup", 2.4f, loop: true)
            .Add("Body", ClipProperty.LocalScaleY, new AnimationCurve(new Keyframe(0, BodyScale * 0.85f), new Keyframe(0.4f, BodyScale * 1.1f), new Keyframe(0.8f, BodyScale), new Keyframe(2.4f, BodyScale)));
        // The curve above runs from 0.51 to 0.66 and back to 0.6 within 0.8 seconds, then rests
        // until 2.4. An action clip also needs its picture and its face places, which are added
        // here.
        AddBodySprite(wake, idle);
        Face(wake, FaceX, FaceY);
        Add("Wakeup", Cat.Action.Idle, wake, (int)Cat.ActionExt.Wakeup);
        return layer;
    }

    /// <summary>
    /// A sprite is a reference, not a number, so it goes on an object track with one key at time 0.
    /// Every action clip has one, so entering a state also sets its picture.
    /// </summary>
    static void AddBodySprite(AnimationClip clip, Sprite sprite) =>
        clip.ObjectTracks.Add(new ClipObjectTrack("Body", nameof(SpriteRenderer), nameof(SpriteRenderer.Sprite), new ObjectKey(0f, sprite)));

    // The head gear follows the face, the coat the middle of the body.
    static void Face(AnimationClip clip, float x, float y)
    {
        float len = clip.Length;
        // Decided by the clip's name, so renaming the Walk or Sleep clip would give it the upright
        // gear places. In Walk, x = -0.31 puts the coat at (0.031, 0.42); upright clips put it at
        // (0, 0.3).
        bool lying = clip.Name == "Walk" || clip.Name == "Sleep";
        float bodyX = lying ? x * -0.1f : 0f, bodyY = lying ? 0.42f : 0.3f;
        void At(string path, float px, float py) =>
            clip.Add(path, ClipProperty.LocalPositionX, AnimationCurve.Constant(0, len, px))
                .Add(path, ClipProperty.LocalPositionY, AnimationCurve.Constant(0, len, py));
        At("RainHood", x, y + 0.06f);
        At("SnowCap", x, y + 0.2f);
        // The scarf sits below the face: at (0, 0.44) when upright and at (-0.25, 0.40) in Walk.
        At("SnowScarf", x + (lying ? 0.06f : 0f), y - 0.26f);
        At("RainCoat", bodyX, bodyY);
        // With the upright face at 0.7 the mouth is held at 0.58 and the eyelids at 0.72, the same
        // places as in Build.
        clip.Add(Cat.FaceBone, ClipProperty.LocalPositionX, AnimationCurve.Constant(0, len, x))
            .Add(Cat.FaceBone, ClipProperty.LocalPositionY, AnimationCurve.Constant(0, len, y))
            .Add("Mouth", ClipProperty.LocalPositionX, AnimationCurve.Constant(0, len, x))
            .Add("Mouth", ClipProperty.LocalPositionY, AnimationCurve.Constant(0, len, y - 0.12f))
            .Add("Eyelids", ClipProperty.LocalPositionX, AnimationCurve.Constant(0, len, x))
            .Add("Eyelids", ClipProperty.LocalPositionY, AnimationCurve.Constant(0, len, y + 0.02f));
    }

    /// <summary>
    /// Stretches the body's height scale from 0.6 to 0.624 and back in 1.6 seconds. The first and
    /// last keys are equal, so the loop has no jump.
    /// </summary>
    static AnimationClip Breathe(string name, Sprite sprite, float fx, float fy)
    {
        var clip = new AnimationClip(name, 1.6f, loop: true)
            .Add("Body", ClipProperty.LocalScaleY, new AnimationCurve(new Keyframe(0, BodyScale), new Keyframe(0.8f, BodyScale * 1.04f), new Keyframe(1.6f, BodyScale)));
        AddBodySprite(clip, sprite);
        Face(clip, fx, fy);
        return clip;
    }

    /// <summary>
    /// A held pose: the body stays at one height, bodyDrop below BodyY.
    /// </summary>
    static AnimationClip Still(string name, Sprite sprite, float fx, float fy, float bodyDrop)
    {
        var clip = new AnimationClip(name, 1f, loop: true)
            .Add("Body", ClipProperty.LocalPositionY, AnimationCurve.Constant(0, 1f, BodyY - bodyDrop));
        AddBodySprite(clip, sprite);
        Face(clip, fx, fy);
        return clip;
    }

    /// <summary>
    /// Two steps per 0.8 second loop: the body rises from 0.576 to 0.616 and comes down twice.
    /// </summary>
    static AnimationClip Walk(Sprite sprite)
    {
        var bob = new AnimationCurve(new Keyframe(0, BodyY), new Keyframe(0.2f, BodyY + 0.04f), new Keyframe(0.4f, BodyY), new Keyframe(0.6f, BodyY + 0.04f), new Keyframe(0.8f, BodyY));
        var clip = new AnimationClip("Walk", 0.8f, loop: true).Add("Body", ClipProperty.LocalPositionY, bob);
        AddBodySprite(clip, sprite);
        Face(clip, WalkFaceX, WalkFaceY);
        return clip;
    }

    /// <summary>
    /// Sways the body between -6 and 6 degrees once a second. Only Body and the outfit under it
    /// tilt; face parts and gear are children of the root and hold their places.
    /// </summary>
    static AnimationClip Bye(Sprite sprite)
    {
        var clip = new AnimationClip("Bye", 1f, loop: true)
            .Add("Body", ClipProperty.LocalEulerZ, new AnimationCurve(new Keyframe(0, -6), new Keyframe(0.5f, 6), new Keyframe(1f, -6)));
        AddBodySprite(clip, sprite);
        Face(clip, FaceX, FaceY);
        return clip;
    }

    /// <summary>
    /// Unlike the other action clips it does not ask to loop: the body rises 0.18 to 0.756 at 0.25
    /// seconds and is down again at 0.6. The IsReset transition is what starts it over.
    /// </summary>
    static AnimationClip Hop(Sprite sprite)
    {
        var clip = new AnimationClip("Returned", 0.6f)
            .Add("Body", ClipProperty.LocalPositionY, new AnimationCurve(new Keyframe(0, BodyY), new Keyframe(0.25f, BodyY + 0.18f), new Keyframe(0.6f, BodyY)));
        AddBodySprite(clip, sprite);
        Face(clip, FaceX, FaceY);
        return clip;
    }

    // --- mouth, eyes, costume, outfit ----------------------------------------------------------------------

    static AnimatorLayer ValueLayer(string name, string parameter, params (string State, float Value, AnimationClip Clip)[] states)
    {
        // The first entry is the default state, so at least one is required. Each entry gets an
        // any-state transition on its value, so values within a layer must differ; a value that
        // matches no entry triggers none of them.
        var layer = new AnimatorLayer { Name = name, DefaultState = states[0].State };
        foreach (var s in states)
        {
            layer.States.Add(new AnimatorState(s.State, s.Clip));
            layer.AnyStateTransitions.Add(new AnimatorTransition(s.State, new AnimatorCondition(parameter, AnimatorConditionMode.Equals, s.Value)));
        }
        return layer;
    }

    /// <summary>
    /// The hidden case writes the Active curve too, so entering it turns off a part that another
    /// state had turned on.
    /// </summary>
    static AnimationClip Shown(string name, string path, bool shown, float len = 1f) =>
        new AnimationClip(name, len, loop: true).Add(path, ClipProperty.Active, AnimationCurve.Constant(0, len, shown ? 1 : 0));

    static AnimatorLayer MouthLayer()
    {
        var talk = new AnimationClip("Talk", 0.3f, loop: true)
            .Add("Mouth", ClipProperty.Active, new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.15f, 0), new Keyframe(0.3f, 1)));
        // Makes the curve just added hold each key's value instead of blending, as an on/off
        // property needs: shown for 0.15 seconds, hidden for 0.15. The last key repeats the first
        // to close the loop.
        talk.Curves[^1].Step = true;
        var eat = new AnimationClip("Eat", 0.5f, loop: true)
            .Add("Mouth", ClipProperty.Active, new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.25f, 0), new Keyframe(0.5f, 1)));
        // The same flapping at a slower pace: 0.25 seconds shown, 0.25 hidden.
        eat.Curves[^1].Step = true;
        // NoControll: the mouth is left as the body's pose has it (closed).
        return ValueLayer("Mouth", nameof(Cat.AnimParamDef.Mouse),
            ("Idle", (float)Cat.Mouse.Idle, Shown("Idle", "Mouth", false)),
            ("NoControll", (float)Cat.Mouse.NoControll, new AnimationClip("NoControll", 1f, loop: true)),
            ("Talk", (float)Cat.Mouse.Talk, talk),
            ("Eat", (float)Cat.Mouse.Eat, eat),
            ("Open", (float)Cat.Mouse.Open, Shown("Open", "Mouth", true)));
    }

    /// <summary>
    /// IsCloseEyes is a Bool but is matched as a number: 0 hides the eyelids, 1 shows them.
    /// </summary>
    static AnimatorLayer EyesLayer() =>
        ValueLayer("Eyes", nameof(Cat.AnimParamDef.IsCloseEyes),
            ("Open", 0f, Shown("Open", "Eyelids", false)),
            ("Closed", 1f, Shown("Closed", "Eyelids", true)));

    static AnimatorLayer EquipLayer()
    {
        // Each costume clip writes all four pieces, so going from rain to snow also takes the rain
        // gear off.
        AnimationClip Gear(string name, bool rain, bool snow) =>
            new AnimationClip(name, 1f, loop: true)
                .Add("RainHood", ClipProperty.Active, AnimationCurve.Constant(0, 1f, rain ? 1 : 0))
                .Add("RainCoat", ClipProperty.Active, AnimationCurve.Constant(0, 1f, rain ? 1 : 0))
                .Add("SnowCap", ClipProperty.Active, AnimationCurve.Constant(0, 1f, snow ? 1 : 0))
                .Add("SnowScarf", ClipProperty.Active, AnimationCurve.Constant(0, 1f, snow ? 1 : 0));
        var layer = ValueLayer("Equip", nameof(Cat.AnimParamDef.Equip),
            ("Default", 0f, Gear("Default", false, false)),
            ("Rain", 1f, Gear("Rain", true, false)),
            ("Snow", 2f, Gear("Snow", false, true)));
        // A costume change restarts the costume's state (its clips start over), whatever the value.
        var equip = nameof(Cat.AnimParamDef.Equip);
        var reset = new AnimatorCondition(nameof(Cat.AnimParamDef.IsResetEquip), AnimatorConditionMode.If);
        string[] names = ["Default", "Rain", "Snow"];
        // The reset transitions go to places 0 to 2, ahead of the plain value ones. The index
        // doubles as the Equip value, so the order of names must follow the values above: i = 1 is
        // Rain in both.
        for (int i = 0; i < names.Length; i++)
            layer.AnyStateTransitions.Insert(i, new AnimatorTransition(names[i], reset,
                new AnimatorCondition(equip, AnimatorConditionMode.Equals, i))
            { CanTransitionToSelf = true });
        return layer;
    }

    static AnimatorLayer OutfitLayer(SceneObject root)
    {
        // One entry per outfit plus None at 0, so Fashion n selects states[n]. Raising OutfitCount
        // adds states by itself but needs pictures with the matching numbers.
        var states = new (string, float, AnimationClip)[OlvexGame.Framework.Placeholders.CatRigArt.OutfitCount + 1];
        states[0] = ("None", 0f, new AnimationClip("None", 1f, loop: true).Add("Body/Outfit", ClipProperty.Active, AnimationCurve.Constant(0, 1f, 0)));
        for (int i = 1; i < states.Length; i++)
        {
            var sprite = Loader.Load<Sprite>(ArtAddress.CatRigPrefix + "Outfit" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), root);
            var clip = new AnimationClip("Outfit" + i, 1f, loop: true).Add("Body/Outfit", ClipProperty.Active, AnimationCurve.Constant(0, 1f, 1));
            // The clip brings the picture, so one part serves all outfits.
            clip.ObjectTracks.Add(new ClipObjectTrack("Body/Outfit", nameof(SpriteRenderer), nameof(SpriteRenderer.Sprite), new ObjectKey(0f, sprite)));
            states[i] = ("Outfit" + i, i, clip);
        }
        return ValueLayer("Outfit", nameof(Cat.AnimParamDef.Fashion), states);
    }
}
