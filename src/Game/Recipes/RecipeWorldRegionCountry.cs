/*
 * Fills one country button and, on the first Setup only, wires its click to the enclosing Recipe's
 * ShowPrefecturesMode. Setup may run again with other numbers: the handler reads _CountryNo at the
 * moment of the click, so the button opens the country set last.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Extensions;
using R3;

namespace OlvexGame.Recipes;

/// <summary>A country button of the book's country list: the country's name on its area's picture; a click opens its region view.</summary>
public class RecipeWorldRegionCountry : Behaviour
{
    public Sprite?[] _Sprites = Array.Empty<Sprite?>();
    int _CountryNo;
    bool _Wired;

    public int CountryNo => _CountryNo;

    public void Setup(int areaIndex, int countryNo)
    {
        _CountryNo = countryNo;
        var text = SceneObject.GetComponentInChildren<TextGraphic>(includeInactive: true);
        if (text != null) text.Text = OlvexGame.Framework.Core.Instance.res?.Param.GetWorldCountryData(countryNo)?.Name ?? "";
        // An areaIndex outside _Sprites, such as 3 with three sprites, leaves the picture as it
        // was.
        if (SceneObject.GetComponent<Image>() is { } img && areaIndex >= 0 && areaIndex < _Sprites.Length) img.Sprite = _Sprites[areaIndex];
        if (_Wired) return;
        _Wired = true;
        SceneObject.GetComponent<Button>()?.ClickObservable()
            .Subscribe(this, static (_, s) => s.SceneObject.GetComponentInParent<Recipe>(includeInactive: true)?.ShowPrefecturesMode(s._CountryNo))
            .AddTo(this);
    }
}
