namespace Engine.UI;

/// <summary>A component that changes the mesh of the graphic on its object after it was filled.</summary>
public interface IMeshModifier
{
    void ModifyMesh(VertexHelper vh);

    /// <summary>
    /// True for a modifier that still shapes the mesh while it is disabled (its data frozen, not
    /// removed); otherwise only enabled modifiers are called.
    /// </summary>
    bool ModifiesWhenDisabled => false;
}
