using System.Numerics;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.House;
using OlvexGame.Maps;

namespace OlvexGame.Framework.Managers;

public partial class UIManager
{
    /// <summary>
    /// The shared off-screen cat renderer of the travel popups: one portrait renderer, the travel-popup
    /// background under it and up to six cats, each created once on first use and kept until the UI
    /// manager goes.
    /// </summary>
    public class CatCanvasRendererData
    {
        public const int Size = 512;
        public const string RendererName = "CatCanvasRendererUIManager";
        public const float CatScale = 0.84f;
        static readonly Vector3 PopBgPosition = new(0.023f, 0.764f, 0);

        public Cat?[] Cats = new Cat?[6];
        public CatCanvasRenderer? CatRenderer;
        HomePopbg? _HomePopbg;
        LoadHolder? _HolderPopBg;

        public HomePopbg? HomePopBg => _HomePopbg;

        public void Setup()
        {
            if (CatRenderer != null && CatRenderer.IsAlive) return;
            CatRenderer = CatCanvasRenderer.Create(null, Size);
            if (CatRenderer != null) CatRenderer.SceneObject.Name = RendererName;
        }

        public void SetupCommonBg()
        {
            if (_HomePopbg != null && _HomePopbg.IsAlive) return;
            _HolderPopBg = Loader.LoadAndInstantiate(AssetPath.TravelPopupBG(), CatRenderer?.Transform);
            if (_HolderPopBg == null) return;
            var o = _HolderPopBg.SceneObject;
            o.SetLayerRecursively(Layer.Number(Layer.Ragdoll));
            o.Transform.LocalPosition = PopBgPosition;
            _HomePopbg = o.GetComponent<HomePopbg>();
        }

        public void Create(int catIndex)
        {
            if ((uint)catIndex >= (uint)Cats.Length) return;
            var existing = Cats[catIndex];
            if (existing != null && existing.IsAlive) return;
            var cat = Cat.Create(catIndex, CatRenderer?.Transform, 100);
            if (cat == null) return;
            cat.SceneObject.SetLayerRecursively(Layer.Number(Layer.Ragdoll));
            cat.Transform.LocalScale = new Vector3(CatScale);
            Cats[catIndex] = cat;
        }

        /// <summary>Shows the created cat of slot <paramref name="catIndex"/> and hides the others; an index outside 0..5 hides all.</summary>
        public void SetActive(int catIndex)
        {
            for (int i = 0; i < Cats.Length; i++)
            {
                var cat = Cats[i];
                if (cat != null && cat.IsAlive) cat.SetActive(i == catIndex);
            }
        }

        public void SetActive(bool isActive)
        {
            if (CatRenderer != null && CatRenderer.IsAlive) CatRenderer.SetActive(isActive);
        }

        public void Release()
        {
            _HolderPopBg?.Destroy();
            _HolderPopBg = null;
        }
    }

    /// <summary>The shared off-screen cat renderer.</summary>
    public readonly CatCanvasRendererData CommonCatRenderer = new();
}
