using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;

namespace OlvexGame.Tutorials;

/// <summary>
/// The tutorial overlay's template: the blocking layer with its cut-out, the finger and the dragging
/// finger, and the conversation layer (two cats, the balloon with the typed text and its next marker,
/// the two-button choice). Everything but the root starts hidden.
/// </summary>
public partial class Tutorial
{
    static readonly Vector2 CatSize = new(230, 230);
    static readonly Vector2 BalloonSize = new(580, 250);
    static readonly Color BlockColor = new(0, 0, 0, 0.5f);

    [Blueprint(Tutorial.BlueprintAddress)]
    static SceneObject Build()
    {
        var o = SceneObject.Create<RectTransform>(nameof(Tutorial));
        UICanvas.Stretch((RectTransform)o.Transform);
        var root = UICanvas.Stretch(ScreenBuilder.Rect(o.Transform, ScreenBlueprint.Root, Vector2.Zero, Vector2.Zero));
        var t = o.AddComponent<Tutorial>();

        var block = ScreenBuilder.Rect(root, "Block", Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(block);
        var mask = block.SceneObject.AddComponent<CutoutMask>();
        mask.Color = BlockColor;
        t._Block = block.SceneObject;
        block.SceneObject.SetActive(false);

        // The hole: where it lies the block is open; its frame shows the player where to tap.
        var unmask = ScreenBuilder.Image(root, "RectUnmask", ArtAddress.UIPanel, Vector2.Zero, new Vector2(100, 100), border: 20);
        unmask.Color = unmask.Color with { A = 0f };
        unmask.RaycastTarget = false;
        mask.Hole = unmask.RectTransform;
        t._RectUnmask = unmask.RectTransform;
        unmask.SceneObject.SetActive(false);

        var (finger, anim, effect) = FingerBlueprint.Build(root, "FingerUI");
        t._FingerUI = finger;
        t._FingerAnim = anim;
        t._FingerEffect = effect;
        finger.SceneObject.SetActive(false);
        var (drag, _, _) = FingerBlueprint.Build(root, "FingerDrag");
        t._FingerDrag = drag;
        drag.SceneObject.SetActive(false);

        BuildConversation(root, t);
        return o;
    }

    static void BuildConversation(RectTransform root, Tutorial t)
    {
        var layer = ScreenBuilder.Rect(root, "Conversation", Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(layer);
        t._Conversation = layer.SceneObject.AddComponent<CanvasGroup>();

        // Speaker 0 on the left, speaker 1 on the right, both facing the balloon above them.
        var controller = TalkController();
        t._AnimCats = new[]
        {
            Cat(layer, "Cat0", ArtAddress.CatPose(2, "Idle"), new Vector2(-160, -300), controller),
            Cat(layer, "Cat1", ArtAddress.CatPose(1, "Idle"), new Vector2(160, -300), controller, mirrored: true),
        };

        var dialogue = ScreenBuilder.Rect(layer, "Dialogue", new Vector2(0, -20), new Vector2(BalloonSize.X, BalloonSize.Y));
        t._Dialogue = dialogue.SceneObject;
        var balloon = ScreenBuilder.Rect(dialogue, "Balloon", new Vector2(20, 0), BalloonSize);
        // The picture's tail is on its left; turned round, the balloon points right (at speaker 1) unmirrored.
        var picture = ScreenBuilder.Balloon(balloon, "Picture", Vector2.Zero, BalloonSize);
        picture.Transform.LocalScale = new Vector3(-1, 1, 1);
        t._Balloon = balloon;
        // The text is the balloon's sibling, so mirroring the balloon never mirrors the letters.
        var text = ScreenBuilder.Label(dialogue, "Text", "", new Vector2(0, 8), BalloonSize - new Vector2(100, 80), UITheme.BodySize, TextAnchor.MiddleLeft);
        var typer = text.SceneObject.AddComponent<GlyphTextFadeAnimator>();
        typer.Text = text;
        t._TextConversation = typer;
        var next = ScreenBuilder.Image(dialogue, "IconNext", ArtAddress.IconPaw, new Vector2(BalloonSize.X / 2 - 70, -BalloonSize.Y / 2 + 50), new Vector2(40, 40));
        next.RaycastTarget = false;
        next.Color = UITheme.Accent;
        t._IconNext = next.SceneObject;
        next.SceneObject.SetActive(false);
        dialogue.SceneObject.SetActive(false);

        var select = ScreenBuilder.Image(layer, "Select", ArtAddress.UIWindow, new Vector2(0, 330), new Vector2(520, 280), border: 36);
        t._Select = select.RectTransform;
        t._SelectBtn1 = ScreenBuilder.Button(select.Transform, "ButtonSelect1", ArtAddress.UIButtonOrange, new Vector2(0, 62), new Vector2(440, 96), " ");
        t._SelectBtn2 = ScreenBuilder.Button(select.Transform, "ButtonSelect2", ArtAddress.UIButtonGreen, new Vector2(0, -62), new Vector2(440, 96), " ");
        select.SceneObject.SetActive(false);
        layer.SceneObject.SetActive(false);
    }

    static Animator Cat(RectTransform parent, string name, string address, Vector2 pos, AnimatorController controller, bool mirrored = false)
    {
        var cat = ScreenBuilder.Rect(parent, name, pos, CatSize);
        var body = ScreenBuilder.Image(cat, "Body", address, Vector2.Zero, CatSize);
        body.RaycastTarget = false;
        // The picture stands on its lower edge, so the talking bob keeps its feet down.
        body.RectTransform.Pivot = new Vector2(0.5f, 0f);
        body.RectTransform.AnchoredPosition = new Vector2(0, -CatSize.Y / 2);
        if (mirrored) body.Transform.LocalScale = new Vector3(-1, 1, 1);
        var anim = cat.SceneObject.AddComponent<Animator>();
        anim.Controller = controller;
        return anim;
    }

    /// <summary>Still while quiet; while "IsTalk" is on the cat bobs as it speaks.</summary>
    static AnimatorController TalkController()
    {
        var c = new AnimatorController("TutorialCat");
        c.AddParameter("IsTalk", AnimatorParameterType.Bool);
        var layer = new AnimatorLayer { Name = "Talk", DefaultState = "Idle" };
        layer.States.Add(new AnimatorState("Idle", new AnimationClip("Idle", 1f, loop: true)
            .Add("Body", ClipProperty.LocalScaleY, AnimationCurve.Constant(0, 1f, 1f))));
        layer.States.Add(new AnimatorState("Talk", new AnimationClip("Talk", 0.4f, loop: true)
            .Add("Body", ClipProperty.LocalScaleY, new AnimationCurve(new Keyframe(0, 1f), new Keyframe(0.2f, 1.06f), new Keyframe(0.4f, 1f)))));
        layer.AnyStateTransitions.Add(new AnimatorTransition("Talk", new AnimatorCondition("IsTalk", AnimatorConditionMode.If)));
        layer.AnyStateTransitions.Add(new AnimatorTransition("Idle", new AnimatorCondition("IsTalk", AnimatorConditionMode.IfNot)));
        c.Layers.Add(layer);
        c.Invalidate();
        return c;
    }
}
