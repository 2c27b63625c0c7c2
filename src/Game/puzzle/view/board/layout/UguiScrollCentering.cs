using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>
/// A vertical paged scroll view that enlarges the page nearest to its centre. Page i of n sits at
/// the normalised position 1 - i / (n - 1): the first page at the top, the last at the bottom.
/// </summary>
public class UguiScrollCentering : Behaviour, IBeginDragHandler, IEndDragHandler
{
    public const float ScaleSeconds = 0.3f;

    public float scrollSpeed = 8f;

    /// <summary>Its children are the pages (after the leading inactive ones).</summary>
    public Transform? uUIGrid;

    /// <summary>Leading children of the grid that are not pages.</summary>
    public int inactiveChild;

    public ScrollRect? scrollRect;
    public RectTransform? rectContent;
    public RectTransform?[] gridElement = Array.Empty<RectTransform?>();
    public float[] pageArray = Array.Empty<float>();
    public float targetPagePosition;
    public int pageCount;
    public int currentPage;
    public bool NeedPlayScrollSound;
    public int initialPage;
    public Vector3 centeringScale = new(1.1f, 1.1f, 1.1f);
    public int paramIndex;

    protected override void Awake()
    {
        scrollRect = GetComponent<ScrollRect>();
        rectContent = Transform.ChildCount > 0 ? Transform.GetChild(0) as RectTransform : null;
    }

    protected override void Start()
    {
        BuildPages();
        paramIndex = initialPage;
        SetCurrentPosition(initialPage, false);
    }

    /// <summary>
    /// The pages and their positions. A single page would sit at 0 / 0; it is put at the top, where
    /// a one-page view already stands.
    /// </summary>
    public void BuildPages()
    {
        pageCount = Math.Max(0, (uUIGrid?.ChildCount ?? 0) - inactiveChild);
        pageArray = new float[pageCount];
        gridElement = new RectTransform?[pageCount];
        for (var i = 0; i < pageCount; i++)
        {
            pageArray[i] = pageCount == 1 ? 1f : 1f - i / (float)(pageCount - 1);
            var child = i + inactiveChild;
            gridElement[i] = rectContent is not null && child < rectContent.ChildCount ? rectContent.GetChild(child) as RectTransform : null;
        }
    }

    public void SetCurrentPosition(int index, bool withMove)
    {
        SetCurrentPageIndex(index);
        if (!withMove && scrollRect is not null && index >= 0 && index < pageCount)
            scrollRect.VerticalNormalizedPosition = pageArray[index];
        SetGridScale(index);
    }

    protected override void Update()
    {
        if (pageCount == 0)
            return;
        paramIndex = CalculateCurrentPageIndex();
        if (paramIndex != currentPage)
        {
            currentPage = paramIndex;
            SetGridScale(currentPage);
        }
    }

    /// <summary>The nearest page grows to the centring scale, the others go back to unit scale.</summary>
    public void SetGridScale(int index)
    {
        for (var i = 0; i < gridElement.Length; i++)
        {
            if (gridElement[i] is { } page && page)
                page.TweenScale(i == index ? centeringScale : Vector3.One, ScaleSeconds);
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        currentPage = CalculateCurrentPageIndex();
        if (currentPage >= 0 && currentPage < pageCount)
            targetPagePosition = pageArray[currentPage];
    }

    public void ToPrevious()
    {
        if (currentPage > 0)
            SetCurrentPageIndex(currentPage - 1);
    }

    public void ToNext()
    {
        if (currentPage < pageCount - 1)
            SetCurrentPageIndex(currentPage + 1);
    }

    public int GetCurrentPageIndex() => currentPage;

    public void SetCurrentPageIndex(int index)
    {
        currentPage = index;
        if (index >= 0 && index < pageCount)
            targetPagePosition = pageArray[index];
    }

    public int GetTotalPages() => pageCount;

    public void SetInitialPage(int index) => initialPage = index;

    /// <summary>The page whose position is nearest the scroll position; the first of equals wins.</summary>
    public int CalculateCurrentPageIndex()
    {
        var position = scrollRect?.VerticalNormalizedPosition ?? 1f;
        var best = 0;
        for (var i = 1; i < pageCount; i++)
        {
            if (MathF.Abs(pageArray[i] - position) < MathF.Abs(pageArray[best] - position))
                best = i;
        }
        return best;
    }
}
