namespace Vantoria.Shell;

/// <summary>
/// A panel a scene keeps and reuses: the held instance while it exists and is active, else a newly
/// loaded one (inactive, from "UI/Menu/"), which is then held. A replaced held panel that went
/// inactive is destroyed rather than left behind.
/// </summary>
public sealed class HeldPanel
{
    private readonly string _name;
    private SceneObject? _held;

    public HeldPanel(string templateName) => _name = templateName;

    /// <summary>The held panel when it exists and is active; null otherwise (nothing is loaded).</summary>
    public SceneObject? Current => EngineObject.IsAlive(_held) && _held.ActiveSelf ? _held : null;

    /// <summary>The held panel, or a new one loaded and held; null when it cannot load.</summary>
    public SceneObject? Get()
    {
        if (Current is { } held)
            return held;
        var loaded = QV_UIManager.Instance?.LoadPanel(_name);
        if (loaded is null)
            return null;
        if (EngineObject.IsAlive(_held))
            EngineObject.Destroy(_held);
        _held = loaded;
        return loaded;
    }
}
