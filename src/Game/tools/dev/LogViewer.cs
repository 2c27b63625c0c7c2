using System.Numerics;
using System.Text;

namespace Vantoria.Tools.Dev;

/// <summary>
/// The in-game log viewer: keeps the last lines of the engine's log and shows them in an overlay
/// while its show flag is set. It calls the hooks of its object's <see cref="QV_ReporterPanelMain"/>
/// as it starts, shows, hides and records a line.
/// </summary>
public sealed class LogViewer : Behaviour
{
    public const int MaxLines = 200;
    public const int ShownLines = 40;

    private readonly Queue<LogEntry> _lines = new();
    private bool _show;
    private bool _started;

    /// <summary>The size of the viewer's controls.</summary>
    public Vector2 size = new(32, 32);

    /// <summary>A text the viewer adds to what it shows (the player's server id).</summary>
    public string UserData = "";

    public Text? Output;

    /// <summary>The overlay shown while <see cref="show"/> is set.</summary>
    public SceneObject? Sheet;

    /// <summary>The button that opens the overlay: hidden while the overlay shows, so it covers none of its lines.</summary>
    public SceneObject? Opener;

    public IReadOnlyCollection<LogEntry> Lines => _lines;

    public bool show
    {
        get => _show;
        set
        {
            if (_show == value)
                return;
            _show = value;
            Sheet?.SetActive(value);
            Opener?.SetActive(!value);
            if (value)
            {
                Hook()?.OnShowReporter();
                Refresh();
            }
            else
            {
                Hook()?.OnHideReporter();
            }
        }
    }

    private QV_ReporterPanelMain? Hook() => GetComponent<QV_ReporterPanelMain>();

    protected override void Awake()
    {
        Log.MessageReceived += OnMessage;
        Hook()?.OnPreStart();
        _started = true;
        Sheet?.SetActive(_show);
        Opener?.SetActive(!_show);
    }

    protected override void OnDestroy() => Log.MessageReceived -= OnMessage;

    private void OnMessage(LogEntry entry)
    {
        if (!_started)
            return;
        _lines.Enqueue(entry);
        while (_lines.Count > MaxLines)
            _lines.Dequeue();
        Hook()?.OnLog(entry);
        if (_show)
            Refresh();
    }

    private void Refresh()
    {
        if (!EngineObject.IsAlive(Output))
            return;
        var text = new StringBuilder();
        if (UserData.Length > 0)
            text.Append("user ").Append(UserData).Append('\n');
        foreach (var line in _lines.Skip(Math.Max(0, _lines.Count - ShownLines)))
            text.Append(line.Level).Append(": ").Append(line.Message).Append('\n');
        Output.Value = text.ToString();
    }
}
