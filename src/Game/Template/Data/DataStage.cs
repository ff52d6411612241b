using Engine;
using Engine.Assets;
using OlvexGame.Framework.Assets;
using OlvexGame.State.Data;

namespace OlvexGame.Template.Data;

/// <summary>The template kit's stage order: the stages in play order, each the address of its object template.</summary>
public class DataStage : DataBase
{
    /// <summary>One stage of the order.</summary>
    public class OrderData : SortingObject
    {
        /// <summary>The stage's number, reported to the game controller.</summary>
        public int StageNo;
        /// <summary>Authoring identity; not read at run time.</summary>
        [DataOptional] public string? Guid;
        /// <summary>Address of the stage's object template.</summary>
        public string? Name;
        /// <summary>Authoring mark; not read at run time.</summary>
        [DataOptional] public bool IsCheck;
    }

    public List<OrderData> Order = new();

    /// <summary>The stage's template (the empty address when it has no name), its release tied to <paramref name="owner"/>.</summary>
    public Blueprint? LoadStage(OrderData data, SceneObject? owner) => Loader.Load(data.Name ?? "", owner);

    /// <summary>The same as <see cref="LoadStage"/>.</summary>
    public Blueprint? LoadBonus(OrderData data, SceneObject? owner) => Loader.Load(data.Name ?? "", owner);
}
