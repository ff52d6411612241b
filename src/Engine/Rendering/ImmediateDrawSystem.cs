namespace Engine.Rendering;

/// <summary>
/// Draws every live <see cref="IImmediateDrawable"/> behaviour in draw order at the render stage.
/// Clears the frame first unless a camera system took over clearing.
/// </summary>
public sealed class ImmediateDrawSystem : IFrameSystem
{
    readonly List<IImmediateDrawable> _items = new();
    readonly List<IImmediateDrawable> _sorted = new();
    static readonly Comparison<IImmediateDrawable> ByOrder = static (a, b) => a.DrawOrder.CompareTo(b.DrawOrder);

    public FrameStage Stage => FrameStage.Render;
    public int Order => 1000;
    public Color Background { get; set; } = new(0.12f, 0.12f, 0.14f);
    public bool ClearFrame { get; set; } = true;

    public void Register(IImmediateDrawable d) { if (!_items.Contains(d)) _items.Add(d); }
    public void Unregister(IImmediateDrawable d) => _items.Remove(d);

    public void Run(Runtime runtime)
    {
        var g = runtime.Graphics;
        if (ClearFrame) g.Clear(Background);
        _sorted.Clear();
        _sorted.AddRange(_items);
        _sorted.Sort(ByOrder);
        foreach (var d in _sorted) d.Draw(g);
    }
}
