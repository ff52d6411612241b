/*
 * Builds the collection book's pieces in code: the customer, friend and photo cells, the bag's
 * description bubble and the postcard viewer. Each public builder makes an object, adds its
 * component and hands that component the labels, images and buttons it will drive, so a field not
 * set here stays null. Cells come back without a parent for the caller to place, while the bubble
 * and the viewer are hung under the transform passed in and returned hidden. Cell, Texts and Badge
 * hold what the cells share.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Framework.Texts;
using OlvexGame.Lists;
using OlvexGame.Trips;

namespace OlvexGame.Collections;

/// <summary>The cells, the bag's bubble and the postcard viewer of the collection book's template.</summary>
internal static class CollectionLayout
{
    /// <summary>
    /// Used for the viewer's picture and for the reference rect in PhotoCell.
    /// CollectionPhotoItem.Ratio divides the card's picture width by this width, so a 170 wide
    /// picture draws its pose at 170 / 540, about 0.31 of the viewer's. A new width here therefore
    /// also resizes the cats on the cards.
    /// </summary>
    public static readonly Vector2 ViewerPictureSize = new(540, 380);
    static readonly Vector2 BubbleSize = new(340, 260);

    /// <summary>
    /// The bubble takes touches itself, so a tap on it does not fall through to what lies behind.
    /// </summary>
    public static CollectionBagItemDesc BagDesc(Transform parent)
    {
        var bubble = ScreenBuilder.Balloon(parent, "CollectionBagItemDesc", Vector2.Zero, BubbleSize);
        bubble.RaycastTarget = true;
        var rt = bubble.RectTransform;
        // Both anchors sit on the parent's top left corner, so the bubble's AnchoredPosition
        // counts from there and not from the parent's centre.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        var desc = bubble.SceneObject.AddComponent<CollectionBagItemDesc>();
        var cell = TripsLayout.ItemCell(80);
        cell.Transform.SetParent(bubble.Transform, false);
        // The cell at the body's top left, the name beside it, the description under both, all above the tail.
        var insets = ScreenBuilder.BalloonInsets;
        // Children are placed from the bubble's centre, which puts its edges at 130 and -130. The
        // insets come off those edges: W at the top, Y at the bottom.
        float bodyTop = BubbleSize.Y / 2 - insets.W, bodyBottom = -BubbleSize.Y / 2 + insets.Y, cellTop = bodyTop - 2;
        ((RectTransform)cell.Transform).AnchoredPosition = new Vector2(-BubbleSize.X / 2 + insets.X + 45, cellTop - 55);
        desc._ItemPanel = cell.GetComponent<ItemPanel>();
        var button = cell.GetComponent<Button>();
        // The cell only displays the item here, so its own button must not react.
        if (button != null) button.Interactable = false;
        desc._TextName = ScreenBuilder.Label(bubble.Transform, "Name", "", new Vector2(45, cellTop - 28), new Vector2(210, 40), UITheme.BodySize);
        // The item's row takes 112 units and the description gets the rest: 130 - 2 - 112 + 130 =
        // 146, less the top and bottom insets. Labels are placed by their centre, hence the mean
        // of the two edges below. Insets adding up to 146 or more would leave no height for the
        // text.
        float descTop = cellTop - 112;
        desc._TextDesc = ScreenBuilder.Label(bubble.Transform, "Desc", "", new Vector2(0, (descTop + bodyBottom) / 2), new Vector2(BubbleSize.X - insets.X - insets.Z, descTop - bodyBottom), UITheme.SmallSize);
        bubble.SceneObject.SetActive(false);
        return desc;
    }

    /// <summary>
    /// Inside the cell's half height of 170, the frame spans y -40 to 160, the name -78 to -42 and
    /// the description -160 to -80, so moving one part means checking its neighbours.
    /// </summary>
    public static SceneObject CustomerCell()
    {
        var o = Cell("CollectionCustomerItem", new Vector2(280, 340));
        var cell = o.AddComponent<CollectionCustomerItem>();
        var frame = ScreenBuilder.Rect(o.Transform, "Frame", new Vector2(0, 60), new Vector2(200, 200));
        cell._ImageThumbnail = ScreenBuilder.Image(frame, "Thumbnail", ArtAddress.IconCat, Vector2.Zero, new Vector2(180, 180));
        cell._ImageThumbnail.RaycastTarget = false;
        (cell._TextName, cell._TextDesc, cell._TextHint, cell._TransNew) = Texts(o.Transform, -60, -120, 80);
        return o;
    }

    /// <summary>
    /// The picture is 10 units taller than a customer's, so the texts sit lower: the name spans y
    /// -98 to -62 and the description -162 to -98, directly beneath it.
    /// </summary>
    public static SceneObject FriendCell()
    {
        var o = Cell("CollectionFriendItem", new Vector2(280, 340));
        var cell = o.AddComponent<CollectionFriendItem>();
        var frame = ScreenBuilder.Image(o.Transform, "Thumbnail", ArtAddress.UIPanel, new Vector2(0, 55), new Vector2(210, 210), border: 12);
        frame.RaycastTarget = false;
        cell._RectThumbnail = frame.RectTransform;
        var mask = ScreenBuilder.Fill(frame.Transform, "Mask", Color.White, Vector2.Zero, new Vector2(200, 200));
        // The mask needs a graphic to define its shape, but that white square itself is not to be
        // seen.
        mask.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        cell._ImageMask = mask;
        var raw = ScreenBuilder.Rect(mask.Transform, "Picture", Vector2.Zero, new Vector2(200, 200)).SceneObject.AddComponent<RawImage>();
        var rawButton = raw.SceneObject.AddComponent<Button>();
        // The picture is the button's own graphic, so tapping the picture is what clicks it.
        rawButton.TargetGraphic = raw;
        cell._RawImage = raw;
        cell._TransReturn = ScreenBuilder.Image(frame.Transform, "Return", ArtAddress.UIButtonMinus, new Vector2(80, -80), new Vector2(40, 40)).SceneObject;
        // The mark overlaps the picture's corner; without touches of its own it lets a tap there
        // reach the picture's button.
        cell._TransReturn.GetComponent<Image>()!.RaycastTarget = false;
        cell._TransReturn.SetActive(false);
        cell._BtnExpanding = ScreenBuilder.Button(o.Transform, "ButtonExpanding", ArtAddress.UIButtonPlus, new Vector2(100, -35), new Vector2(48, 48));
        // Centred on the same point as the picture frame and added after it, so the lock is drawn
        // over the picture.
        cell._TransLock = ScreenBuilder.Image(o.Transform, "Lock", ArtAddress.IconLock, new Vector2(0, 55), new Vector2(120, 120)).SceneObject;
        cell._TransLock.GetComponent<Image>()!.RaycastTarget = false;
        (cell._TextName, cell._TextDesc, cell._TextHint, cell._TransNew) = Texts(o.Transform, -80, -130, 64);
        return o;
    }

    /// <summary>
    /// The picture, cat, name, lock and marks are added first and the transparent button last, so
    /// the button lies over them and the whole card takes the tap.
    /// </summary>
    public static SceneObject PhotoCell()
    {
        var o = Cell("CollectionPhotoItem", new Vector2(186, 200));
        var cell = o.AddComponent<CollectionPhotoItem>();
        var picture = ScreenBuilder.Image(o.Transform, "Thumbnail", ArtAddress.IconCamera, new Vector2(0, 20), new Vector2(170, 120));
        picture.RaycastTarget = false;
        cell._ImageThumbnail = picture;
        // A point without size at the picture's centre. PostcardLook.ShowPose sets the cat's local
        // position, so the pose offsets count from here.
        var catRoot = ScreenBuilder.Rect(picture.Transform, "CatRoot", Vector2.Zero, Vector2.Zero);
        // The 60 by 60 size holds only until ShowPose gives the image its sprite's native size and
        // a scale.
        cell._ImageCat = ScreenBuilder.Image(catRoot, "Cat", ArtAddress.IconCat, Vector2.Zero, new Vector2(60, 60));
        cell._ImageCat.RaycastTarget = false;
        // Never drawn: it exists so that CollectionPhotoItem.Ratio can read the viewer's picture
        // width from the card itself. Without it the ratio falls back to 1 and the pose appears at
        // viewer size on the small card.
        var reference = ScreenBuilder.Rect(o.Transform, "PopupPicture", Vector2.Zero, ViewerPictureSize);
        reference.SceneObject.SetActive(false);
        cell._RectPopupPicture = reference;
        cell._TextPrefecturesName = ScreenBuilder.Label(o.Transform, "Name", "", new Vector2(0, -70), new Vector2(176, 34), UITheme.SmallSize);
        cell._TransLock = ScreenBuilder.Image(o.Transform, "Lock", ArtAddress.IconLock, new Vector2(0, 20), new Vector2(64, 64)).SceneObject;
        cell._TransLock.GetComponent<Image>()!.RaycastTarget = false;
        cell._TransNew = Badge(o.Transform, new Vector2(70, 80));
        cell._TransCheck = ScreenBuilder.Image(o.Transform, "Check", ArtAddress.IconCheck, new Vector2(-70, 80), new Vector2(40, 40)).SceneObject;
        cell._TransCheck.GetComponent<Image>()!.RaycastTarget = false;
        cell._TransCheck.SetActive(false);
        // The card's button is a child of its own: hidden while the picture loads, the card stays.
        var hit = ScreenBuilder.Fill(o.Transform, "Button", new Color(1, 1, 1, 0), Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(hit.RectTransform);
        cell._Button = hit.SceneObject.AddComponent<Button>();
        cell._Button.TargetGraphic = hit;
        return o;
    }

    /// <summary>The viewer: a dark area that closes it, the card that grows and slides, and the arrows beside it.</summary>
    public static CollectionPhotoPopup PhotoPopup(RectTransform root)
    {
        var o = ScreenBuilder.Rect(root, "CollectionPhotoPopup", Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(o);
        var group = o.SceneObject.AddComponent<CanvasGroup>();
        // Invisible and untouchable until CollectionPhotoPopup.Open raises both values. The group
        // sits on the viewer's root, so it governs the background, the card and the arrows
        // together.
        group.Alpha = 0;
        group.BlocksRaycasts = false;
        var viewer = o.SceneObject.AddComponent<CollectionPhotoPopup>();
        // Added before the card, so it lies behind it and receives only the taps that miss the
        // card and the arrows.
        var bg = ScreenBuilder.Fill(o, "ButtonCloseBg", UITheme.Dimmer, Vector2.Zero, Vector2.Zero);
        UICanvas.Stretch(bg.RectTransform, -400);
        viewer._BtnCloseBg = bg.SceneObject.AddComponent<Button>();
        viewer._BtnCloseBg.TargetGraphic = bg;
        // What belongs to one postcard must hang under this card, because a slide copies the card
        // with its children and moves the two past each other. Its x must stay 0, where the slide
        // ends.
        var card = ScreenBuilder.Image(o, "Card", ArtAddress.UIWindow, new Vector2(0, 40), new Vector2(600, 640), border: 36);
        // CollectionPhotoPopup.Wire looks for this trigger on the card itself; without it the
        // arrows still work but dragging does not.
        card.SceneObject.AddComponent<ObservableDragTrigger>();
        viewer._TransPupup = card.RectTransform;
        // Ten units wider than the picture on each side, 560 by 400 in all, which shows as a
        // border.
        var frame = ScreenBuilder.Image(card.Transform, "PictureFrame", ArtAddress.UIPanel, new Vector2(0, 90), ViewerPictureSize + new Vector2(20, 20), border: 20);
        frame.RaycastTarget = false;
        viewer._ImageThumbnail = ScreenBuilder.Image(frame.Transform, "Picture", ArtAddress.IconCamera, Vector2.Zero, ViewerPictureSize);
        viewer._ImageThumbnail.RaycastTarget = false;
        var catRoot = ScreenBuilder.Rect(viewer._ImageThumbnail.Transform, "CatRoot", Vector2.Zero, Vector2.Zero);
        viewer._ImageCat = ScreenBuilder.Image(catRoot, "Cat", ArtAddress.IconCat, Vector2.Zero, new Vector2(200, 200));
        viewer._ImageCat.RaycastTarget = false;
        viewer._TextLocation = ScreenBuilder.Label(card.Transform, "Location", "", new Vector2(0, -140), new Vector2(560, 50), UITheme.BodySize);
        viewer._TextName = ScreenBuilder.Label(card.Transform, "Name", "", new Vector2(0, -190), new Vector2(560, 44), UITheme.SmallSize);
        viewer._BtnCheck = ScreenBuilder.Button(card.Transform, "ButtonCheck", ArtAddress.UICheckOff, new Vector2(-200, -260), new Vector2(56, 56));
        // Same size and centre as the empty box beneath, so it covers that box while the card is
        // kept.
        viewer._TransCheck = ScreenBuilder.Image(viewer._BtnCheck.Transform, "Check", ArtAddress.UICheckOn, Vector2.Zero, new Vector2(56, 56)).SceneObject;
        viewer._TransCheck.GetComponent<Image>()!.RaycastTarget = false;
        ScreenBuilder.Label(card.Transform, "KeepLabel", TextData.Get("Collection_Photo_Keep"), new Vector2(-10, -260), new Vector2(300, 44), UITheme.SmallSize, TextAnchor.MiddleLeft);
        viewer._BtnClose = ScreenBuilder.Button(card.Transform, "ButtonClosePhoto", ArtAddress.UIButtonClose, new Vector2(270, 290), new Vector2(72, 72));
        // The arrows hang under the root and not under the card, so they neither slide nor get
        // copied with it. Their y of 40 matches the card's centre.
        viewer._BtnArrowL = ScreenBuilder.Button(o, "ArrowL", ArtAddress.UIArrowLeft, new Vector2(-270, 40), UITheme.IconButtonSize);
        viewer._BtnArrowR = ScreenBuilder.Button(o, "ArrowR", ArtAddress.UIArrowRight, new Vector2(270, 40), UITheme.IconButtonSize);
        // Open activates the object again, and CollectionPhotoPopup.IsVisible reads this same
        // state.
        o.SceneObject.SetActive(false);
        return viewer;
    }

    /// <summary>
    /// The root that the three kinds of cell share.
    /// </summary>
    static SceneObject Cell(string name, Vector2 size)
    {
        var o = SceneObject.Create<RectTransform>(name);
        // Set by hand because the object is created without a parent.
        o.Layer = Layer.Number(Layer.UI);
        ((RectTransform)o.Transform).SizeDelta = size;
        var bg = o.AddComponent<Image>();
        bg.Sprite = ScreenBuilder.SpriteAt(ArtAddress.UICell, 12);
        // Sliced drawing keeps the 12 unit border unstretched, so one sprite serves both the 280
        // by 340 and the 186 by 200 cells.
        bg.Type = Image.ImageType.Sliced;
        return o;
    }

    /// <summary>The name, the description and the hint in its place, and the new mark, of a customer or friend cell.</summary>
    static (TextGraphic, TextGraphic, TextGraphic, SceneObject) Texts(Transform cell, float nameY, float descY, float descHeight) => (
        ScreenBuilder.Label(cell, "Name", "", new Vector2(0, nameY), new Vector2(260, 36), UITheme.BodySize),
        ScreenBuilder.Label(cell, "Desc", "", new Vector2(0, descY), new Vector2(260, descHeight), UITheme.SmallSize),
        ScreenBuilder.Label(cell, "Hint", "", new Vector2(0, descY), new Vector2(260, descHeight), UITheme.SmallSize),
        Badge(cell, new Vector2(110, 140)));

    /// <summary>
    /// Starts hidden and lets touches through. On photo cards CollectionPhotoItem.Load switches it
    /// on from the saved record.
    /// </summary>
    static SceneObject Badge(Transform parent, Vector2 pos)
    {
        var badge = ScreenBuilder.Image(parent, "New", ArtAddress.IconNew, pos, new Vector2(44, 44));
        badge.RaycastTarget = false;
        badge.SceneObject.SetActive(false);
        return badge.SceneObject;
    }
}
