namespace Engine.Tests;

/// <summary>A behaviour that writes each hook it receives into a shared log, as "name.Hook".</summary>
public class HookRecorder : Behaviour
{
    public static List<string> Log = new();
    public static string NextLabel = "";
    public string Label = NextLabel;
    public Action<HookRecorder>? OnAwakeDo, OnEnableDo, OnUpdateDo;

    void Add(string hook) => Log.Add(Label + "." + hook);
    protected override void Awake() { Add("Awake"); OnAwakeDo?.Invoke(this); }
    protected override void OnEnable() { Add("OnEnable"); OnEnableDo?.Invoke(this); }
    protected override void Start() => Add("Start");
    protected override void Update() { Add("Update"); OnUpdateDo?.Invoke(this); }
    protected override void LateUpdate() => Add("LateUpdate");
    protected override void OnDisable() => Add("OnDisable");
    protected override void OnDestroy() => Add("OnDestroy");
    protected override void OnApplicationFocus(bool f) => Add("Focus:" + f);
    protected override void OnApplicationQuit() => Add("Quit");

    public static HookRecorder On(SceneObject o, string label)
    {
        NextLabel = label; // read by the field initialiser, so Awake already knows it
        return o.AddComponent<HookRecorder>();
    }
}
