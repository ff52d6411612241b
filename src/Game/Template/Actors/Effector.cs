using OlvexGame.Framework.Update;



namespace OlvexGame.Template.Actors;

/// <summary>An actor's effect hook: it finds its hub at start and does nothing else yet.</summary>
public class Effector : ManagedBehaviour
{
    protected Provider? _Prov;

    protected override void Start() => _Prov = GetComponent<Provider>();
}
