using System.Collections;
using Engine;
using Engine.Diagnostics;
using Engine.UI;
using OlvexGame.Framework.Core;
using OlvexGame.State.Data.Game;

namespace OlvexGame.Framework.Texts;

/// <summary>
/// Lets a rich canvas text appear character by character: character i starts to show
/// TextDelaySec × i / TextShowRate seconds after the start and is fully shown 1 / TextShowRate seconds
/// later (the tutorial's tuning). A touch release shows everything; the routine then ends the next frame.
/// The caller starts <see cref="ShowText"/> as a routine and stops it, or lets it run to its end.
/// </summary>
public class GlyphTextFadeAnimator : Behaviour
{
    [SerializeField] GlyphText? _Text;

    float[] _Alphas = [];

    public GlyphText? Text { get => _Text; set => _Text = value; }

    GlyphText? Target() => _Text != null && _Text.IsAlive ? _Text : _Text = GetComponent<GlyphText>();

    public IEnumerator ShowText(string text)
    {
        var target = Target();
        if (target == null)
        {
            Log.Error("GlyphTextFadeAnimator on '" + SceneObject.Name + "' has no rich text.");
            yield break;
        }
        target.Text = text;
        int limit = target.MaxVisibleCharacters;
        target.MaxVisibleCharacters = 0;
        yield return null;

        target.MaxVisibleCharacters = limit;
        var tutorial = (Instance.res.Game ?? new DataGame()).Tutorial;
        var info = target.TextInfo;
        int count = Math.Min(info.CharacterCount, info.CharacterInfo.Length);
        if (_Alphas.Length < count) _Alphas = new float[count];
        for (int i = 0; i < count; i++) _Alphas[i] = -(tutorial.TextDelaySec * i);
        if (count == 0) yield break;
        while (true)
        {
            if (Instance.input.IsUp == true)
                for (int i = 0; i < count; i++) _Alphas[i] = 1f;
            Show(target, count);
            float step = Time.DeltaTime * tutorial.TextShowRate;
            for (int i = 0; i < count; i++) _Alphas[i] = MathF.Min(_Alphas[i] + step, 1f);
            yield return null;
            if (_Alphas[count - 1] >= 1f)
            {
                // The last step reached full alpha after the vertices were written: show it, or the
                // last characters would stay faint.
                Show(target, count);
                yield break;
            }
        }
    }

    void Show(GlyphText target, int count)
    {
        target.ForceMeshUpdate();
        WriteAlphas(target.TextInfo, count);
        target.UpdateVertexData();
    }

    void WriteAlphas(TextLayoutInfo info, int count)
    {
        int n = Math.Min(count, info.CharacterCount);
        for (int i = 0; i < n; i++)
        {
            ref var c = ref info.CharacterInfo[i];
            if (!c.IsVisible || c.VertexIndex < 0) continue;
            // Whole steps of 1/255, as the vertex colours hold bytes on screen.
            float a = (int)(MathF.Max(_Alphas[i], 0f) * 255f) / 255f;
            var colors = info.MeshInfo[c.MaterialReferenceIndex].Colors;
            for (int k = 0; k < 4; k++) colors[c.VertexIndex + k].A = a;
        }
    }

    public void ClearText()
    {
        var target = Target();
        if (target != null) target.Text = "";
    }
}
