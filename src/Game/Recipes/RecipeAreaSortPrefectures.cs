using Engine;
using Engine.UI;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Extensions;
using R3;

namespace OlvexGame.Recipes;

/// <summary>A prefecture button of the book's prefecture list: shows the prefecture's name; a click opens its region view.</summary>
public class RecipeAreaSortPrefectures : Behaviour
{
    public int _PrefecturesIndex;

    protected override void Start()
    {
        var text = SceneObject.GetComponentInChildren<TextGraphic>(includeInactive: true);
        if (text != null) text.Text = Define.GetPrefecturesName(_PrefecturesIndex);
        SceneObject.GetComponent<Button>()?.ClickObservable()
            .Subscribe(this, static (_, s) => s.SceneObject.GetComponentInParent<Recipe>(includeInactive: true)?.ShowPrefecturesMode(s._PrefecturesIndex))
            .AddTo(this);
    }
}
