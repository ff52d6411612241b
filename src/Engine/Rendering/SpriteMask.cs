using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A sprite that is not drawn but cuts the renderers its camera sees: those set to
/// <see cref="SpriteMaskInteraction.VisibleInsideMask"/> show only where some live mask's sprite
/// reaches <see cref="AlphaCutoff"/>, those set to <see cref="SpriteMaskInteraction.VisibleOutsideMask"/>
/// only where none does. Every mask a camera sees acts on every renderer of that camera.
/// </summary>
public sealed class SpriteMask : Behaviour
{
    [SerializeField] Sprite? _sprite;
    [SerializeField] float _alphaCutoff = 0.2f;

    public Sprite? Sprite { get => _sprite; set => _sprite = value; }
    public float AlphaCutoff { get => _alphaCutoff; set => _alphaCutoff = Mathf.Clamp01(value); }

    public Bounds Bounds
    {
        get
        {
            var s = _sprite;
            if (s == null) return new Bounds(Transform.Position, Vector3.Zero);
            return Bounds.MinMax(new Vector3(s.LocalMin, 0), new Vector3(s.LocalMax, 0)).Transformed(Transform.LocalToWorldMatrix);
        }
    }

    protected override void OnEnable() => SceneObject.Runtime.GetSystem<RenderSystem>().Add(this);
    protected override void OnDisable() => SceneObject.Runtime.GetSystem<RenderSystem>().Remove(this);
}
