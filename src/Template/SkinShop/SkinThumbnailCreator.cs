using System.Numerics;
using Engine;
using Engine.Rendering;

namespace OlvexGame.Template.SkinShop;

/// <summary>
/// Renders a skin model into a texture for a thumbnail. Life cycle: on creation it takes the camera on
/// its object or below, switches it off and removes the placeholder model (the first child) of every
/// root in <see cref="_SkinRoot"/>; <see cref="Create"/> then shows only the root of the model's kind,
/// puts the model there and renders one frame into the texture.
/// </summary>
public class SkinThumbnailCreator : Behaviour
{
    /// <summary>One root per skin kind; the parent of each root is shown only while a skin of that kind renders.</summary>
    [SerializeField] public List<Transform> _SkinRoot = new();
    Camera? _Camera;

    public Camera? Camera => _Camera;

    protected override void Awake()
    {
        _Camera = GetComponentInChildren<Camera>(includeInactive: true);
        if (_Camera != null) _Camera.Enabled = false;
        foreach (var root in _SkinRoot)
            if (root != null && root.IsAlive && root.ChildCount > 0) DestroyImmediate(root.GetChild(0).SceneObject);
    }

    public void Create(RenderTexture texture, SceneObject skin, OlvexGame.Template.Data.DataSkin.SkinType type)
    {
        int kind = (int)type;
        foreach (var root in _SkinRoot) root.Parent?.SceneObject.SetActive(false);
        if (kind < 0 || kind >= _SkinRoot.Count || _Camera == null) return;
        var target = _SkinRoot[kind];
        target.Parent?.SceneObject.SetActive(true);
        var t = skin.Transform;
        t.SetParent(target, false);
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = Vector3.One;
        t.LocalRotation = Quaternion.Identity;
        _Camera.TargetTexture = texture;
        _Camera.Enabled = true;
        _Camera.Render();
        _Camera.Enabled = false;
    }
}
