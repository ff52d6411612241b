using System.Numerics;
using Engine.UI;

namespace OlvexGame;

/// <summary>
/// The collection book, requested by the name "Collection"; the collection screens fill in its content.
/// Its argument tells it where it grows from and lets the opener know when it has opened.
/// </summary>
public class Collection : UIBase
{
    public class Param
    {
        /// <summary>The rectangle of the control the book grows out of and shrinks back into.</summary>
        public RectTransform? RectSetting;

        /// <summary>The screen point of the collection button that opened it.</summary>
        public Vector2 CollectionBtnScreenPos;

        /// <summary>Set by the book when its opening has ended.</summary>
        public bool IsOpened;
    }
}
