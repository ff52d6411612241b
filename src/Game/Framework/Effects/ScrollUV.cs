using System.Numerics;
using Engine;
using Engine.Rendering;
using OlvexGame.Framework.Update;

namespace OlvexGame.Framework.Effects;

/// <summary>Scrolls the "_MainTex" offset of its mesh's own material by <see cref="_Speed"/> UV units per second of game time.</summary>
public class ScrollUV : ManagedBehaviour, IUpdate
{
    public const string MaterialName = "_MainTex";
    public Vector2 _Speed;
    Material? _Material;

    protected override void Start()
    {
        _Material = GetComponent<MeshRenderer>()?.Material;
        _Update = Scroll;
    }

    void Scroll()
    {
        if (_Material == null) return;
        float dt = Time.DeltaTime;
        var o = _Material.GetTextureOffset(MaterialName);
        _Material.SetTextureOffset(MaterialName, new Vector2(Wrap(o.X + dt * _Speed.X), Wrap(o.Y + dt * _Speed.Y)));
    }

    /// <summary>The fractional part, in [0, 1].</summary>
    internal static float Wrap(float v) => Math.Clamp(v - MathF.Floor(v), 0f, 1f);
}
