namespace Vantoria.Shell;

/// <summary>
/// Loads popups by name. The popup framework (layers, the shared popup count, open and close
/// animations) is not built yet: a popup is its template instantiated and made active.
/// </summary>
public sealed class QV_UIManager : SimpleSingleton<QV_UIManager>
{
    public const string MenuPrefix = "UI/Menu/";

    /// <summary>A new, inactive instance of the template <paramref name="prefix"/> + <paramref name="name"/>; null (logged) when there is none.</summary>
    public SceneObject? LoadPanel(string? name, string prefix = MenuPrefix)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        var template = Templates.Load(prefix + name);
        if (template is null)
        {
            Log.Warning($"[QV_UIManager] no popup {prefix}{name}");
            return null;
        }
        var panel = EngineObject.Instantiate(template);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>Loads the popup from "UI/Menu/" and opens it.</summary>
    public SceneObject? ShowPanel(string? name)
    {
        var panel = LoadPanel(name);
        panel?.SetActive(true);
        return panel;
    }
}
