namespace Engine.UI;

/// <summary>
/// Base of mesh modifiers: finds the graphic on its object and marks its mesh dirty whenever the
/// effect is enabled, disabled or changed (<see cref="MarkDirty"/>), so the change shows next frame.
/// </summary>
public abstract class BaseMeshEffect : Behaviour, IMeshModifier
{
    Graphic? _graphic;

    protected Graphic? Graphic => _graphic is { IsAlive: true } ? _graphic : (_graphic = GetComponent<Graphic>());

    protected override void OnEnable() => MarkDirty();
    protected override void OnDisable() => MarkDirty();

    /// <summary>Rebuilds the graphic's mesh with this effect's current settings.</summary>
    public void MarkDirty()
    {
        if (IsAlive) Graphic?.SetVerticesDirty();
    }

    public abstract void ModifyMesh(VertexHelper vh);

    /// <inheritdoc/>
    public virtual bool ModifiesWhenDisabled => false;
}
