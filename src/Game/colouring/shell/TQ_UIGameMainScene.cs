using System.Globalization;
using System.Numerics;

namespace Vantoria.Colouring.Shell;

/// <summary>
/// The page swiper of the colouring main scene: the home page in the middle, the album to its left
/// (index 1) and the shop to its right (index -1). A horizontal drag moves the pages; at its end the
/// page index changes by at most one and the view's tabs follow. The content's local x is its width
/// times the index.
/// </summary>
public class TQ_UIGameMainScene : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerDownHandler, IPointerUpHandler
{
    public SceneObject? parent;
    public TintoraView? tintoraView;
    public List<Button> buttomButtons = new();
    public float sliderSpeed = 50f;

    /// <summary>The pages: home first, then the album and the shop.</summary>
    public List<RectTransform> pagesTrans = new();

    public AnimationCurve? moveCurve;
    public AnimationCurve? limitClampCurve;
    public AnimationCurve? moveTimeCurve;
    public float moveTime = 1f;
    public int dragThreshold = 50;
    public int indexThreshold = 1;
    public int dragPercentage = 2;
    public bool startDrag;
    public int totalScene = 1;
    public int switchIndex;
    public Vector3 startPos;
    public Vector2 tempPos;
    public Vector2 endPos;
    public Vector3 targetPos;
    public Tween? tweener;
    public bool bCanDrap = true;

    private static TQ_UIGameMainScene? s_instance;

    static TQ_UIGameMainScene() => World.ResetHooks += () => s_instance = null;

    public static TQ_UIGameMainScene? Instance => EngineObject.IsAlive(s_instance) ? s_instance : null;

    private float Width => (Transform as RectTransform)?.Rect.Width ?? 0f;

    protected override void Awake() => s_instance = this;

    protected override void Start() => AutoAdjust();

    /// <summary>Puts the album one width to the left of the home page and the shop one width to its right.</summary>
    public void AutoAdjust()
    {
        float w = Width;
        if (pagesTrans.Count > 1)
            pagesTrans[1].LocalPosition = new Vector3(-w, 0, 0);
        if (pagesTrans.Count > 2)
            pagesTrans[2].LocalPosition = new Vector3(w, 0, 0);
    }

    public void OnPointerDown(PointerEventData eventData) { }

    public void OnPointerUp(PointerEventData eventData) { }

    public void OnBeginDrag(PointerEventData eventData)
    {
        parent ??= Transform.Parent?.SceneObject;
        if (!bCanDrap || parent is null)
            return;
        tempPos = PointerInParent(eventData);
        startPos = Transform.LocalPosition;
        startDrag = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!bCanDrap || !startDrag)
            return;
        endPos = PointerInParent(eventData);
        float x = Transform.LocalPosition.X;
        float delta = endPos.X - tempPos.X;
        float limit = Width * totalScene;
        if (Math.Abs(x + delta) > limit)
        {
            if (VersionMinor() < 2)
            {
                Transform.LocalPosition = new Vector3(limit * (x > 0 ? 1 : -1), 0, 0);
                return;
            }
            float over = Math.Abs(limit - Math.Abs(x));
            Log.Info("limit move start " + delta.ToString(CultureInfo.InvariantCulture));
            Log.Info("limit move currentoffset is " + over.ToString(CultureInfo.InvariantCulture));
            float l = 0.2f * Width;
            float damp = limitClampCurve?.Evaluate(Math.Max(l - over, 0) / l) ?? 0f;
            Transform.LocalPosition += new Vector3(delta * damp, 0, 0);
        }
        else
        {
            Transform.LocalPosition += new Vector3(delta, 0, 0);
        }
        tempPos = endPos;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!bCanDrap || !startDrag)
            return;
        endPos = PointerInParent(eventData);
        ChangeswitchIndex(Transform.LocalPosition, startPos);
        tintoraView?.SwitchTabs(switchIndex);
        startDrag = false;
    }

    /// <summary>
    /// Changes the index by one towards the swipe when it went past the drag threshold and the set share
    /// of the width; the index stays within ±<see cref="indexThreshold"/>.
    /// </summary>
    public void ChangeswitchIndex(Vector3 end, Vector3 start)
    {
        float d = Math.Abs(end.X - start.X);
        if (d <= dragThreshold || d < Width / dragPercentage)
            return;
        int s = end.X > start.X ? switchIndex + 1 : switchIndex - 1;
        switchIndex = s < 0 ? Math.Max(s, -indexThreshold) : Math.Min(s, indexThreshold);
    }

    public float GetClampFixPoint(float target, float limit) => limitClampCurve?.Evaluate(Math.Max(target, 0) / limit) ?? 0f;

    public void SwitchAToIndex(int index)
    {
        switchIndex = index;
        LocalMoveObject(Transform.LocalPosition, new Vector3(Width * index, 0, 0), moveTime);
    }

    /// <summary>Moves the pages; drags wait until the move completes. A move shorter than a page takes a share of the time.</summary>
    public void LocalMoveObject(Vector3 start, Vector3 end, float time)
    {
        bCanDrap = false;
        float d = Math.Abs(end.X - start.X);
        float w = Width;
        if (d <= w && moveTimeCurve is not null && w > 0)
            time *= moveTimeCurve.Evaluate(d / w);
        tweener?.Kill();
        tweener = Transform.TweenLocalMoveX(end.X, time).SetEase(moveCurve).OnComplete(() =>
        {
            Transform.LocalPosition = end;
            bCanDrap = true;
        });
    }

    public void OnClick(int index)
    {
        SwitchAToIndex(index);
        tintoraView?.SwitchTabs(index);
    }

    public void Reset()
    {
        startPos = Vector3.Zero;
        endPos = Vector2.Zero;
        tempPos = Vector2.Zero;
        targetPos = Vector3.Zero;
    }

    private Vector2 PointerInParent(PointerEventData eventData)
    {
        var rect = parent?.Transform as RectTransform;
        if (rect is not null && rect.ScreenPointToLocalPoint(eventData.Position, eventData.PressEventCamera, out var local))
            return local;
        return eventData.Position;
    }

    /// <summary>
    /// The second dot field of the app's version. A version without one reads as 2, so drags past the
    /// last page are damped rather than the content being thrown to the edge.
    /// </summary>
    public static int VersionMinor(string? version = null)
    {
        var parts = (version ?? Application.Version).Split('.');
        return parts.Length > 1 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int minor) ? minor : 2;
    }
}
