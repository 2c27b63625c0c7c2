/*
 * Queues messages, each with an end time, and rewrites one text from that queue in LateUpdate.
 * Awake publishes the component as Instance and sets up the label, Start runs the coroutine that
 * drops expired entries, and AddShowLog is the static way in for other code. Callers need no check
 * of their own: a message sent while there is no live component is dropped.
 */
using System.Collections;
using System.Numerics;
using System.Text;

namespace Vantoria.Tools.Dev;

/// <summary>
/// Short-lived yellow messages over the game, each shown for its seconds; a pass every second drops
/// the expired ones. A screen-space text on the top layer stands in for immediate-mode drawing.
/// </summary>
public sealed class ScreenLogShow : Behaviour
{
    public sealed class ScreenLog
    {
        public object? Log;
        /// <summary>
        /// A point on the RealtimeSinceStartup clock, not a duration: added at 12.0 with a showTime
        /// of 3, it is 15.0.
        /// </summary>
        public float EndShowTime;
    }

    public static ScreenLogShow? Instance { get; private set; }

    static ScreenLogShow() => World.ResetHooks += () => Instance = null;

    public int FontSize;
    public Rect _showRect;
    public List<ScreenLog> _showLogsList = new(20);
    private readonly StringBuilder _logInfoBuilder = new();
    private readonly WaitForSeconds WaitOneSecond = new(1f);

    public Text? Label;

    protected override void Awake()
    {
        Instance = this;
        // The cast drops the fraction: a height of 1920 gives 53.76, so size 53.
        FontSize = (int)(Screen.Height * 0.028f);
        _showRect = new Rect(0, 100, 800, Screen.Height - 100);
        if (EngineObject.IsAlive(Label))
        {
            Label.Color = Color.Yellow;
            Label.FontSize = FontSize;
            Label.Alignment = TextAnchor.UpperLeft;
            Label.RaycastTarget = false;
            if (Label.RectTransform is { } rect)
            {
                // Pinned to the top left corner; the rect counts Y downwards and the anchored
                // position upwards, hence the minus sign below.
                rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
                rect.AnchoredPosition = new Vector2(_showRect.X, -_showRect.Y);
                rect.SizeDelta = new Vector2(_showRect.Width, _showRect.Height);
            }
        }
    }

    protected override void Start() => StartRoutine(Prune());

    protected override void OnDestroy()
    {
        // Checked so that an older component going away does not clear a newer one.
        if (Instance == this)
            Instance = null;
    }

    public static void AddShowLog(object log, float showTime)
    {
        if (!EngineObject.IsAlive(Instance))
            return;
        Instance._showLogsList.Add(new ScreenLog { Log = log, EndShowTime = Time.RealtimeSinceStartup + showTime });
    }

    private IEnumerator Prune()
    {
        while (true)
        {
            float now = Time.RealtimeSinceStartup;
            // Expiry is noticed only by a pass, so an entry ending at 15.0 with passes at 14.6 and
            // 15.6 is drawn until 15.6.
            _showLogsList = QV_ListUtility.FilterList(_showLogsList, l => l.EndShowTime > now);
            yield return WaitOneSecond;
        }
    }

    /// <summary>The drawing pass: every entry's text on its own line.</summary>
    protected override void LateUpdate()
    {
        _logInfoBuilder.Clear();
        foreach (var entry in _showLogsList)
            _logInfoBuilder.Append(entry.Log).Append('\n');
        if (EngineObject.IsAlive(Label))
            Label.Value = _logInfoBuilder.ToString();
    }
}
