using System.Numerics;

namespace Vantoria.Shell;

/// <summary>
/// Sizes its grid's container along the constrained axis to the shown children plus padding and one
/// cell, each time the children's extent changes; a right- or bottom-aligned grid moves its children
/// by the size change so that they stay where the layout put them.
/// </summary>
public class GridEx : Behaviour
{
    public bool AutoSize = true;
    public GridLayoutGroup? mGrid;
    /// <summary>Minimum x, maximum x, maximum y, minimum y of the active children's local positions.</summary>
    public Vector4 mLastBorder;
    public int mLogicChildCount;

    public void SetLogicChildCount(int count) => mLogicChildCount = count;

    protected override void Start() => mGrid = GetComponent<GridLayoutGroup>();

    private int CountInUse(int childCount) => mLogicChildCount < 1 || mLogicChildCount > childCount ? childCount : mLogicChildCount;

    protected override void Update()
    {
        var border = Border();
        if (border == mLastBorder)
            return;
        mLastBorder = border;
        UpdateSizeDelta();
    }

    private Vector4 Border()
    {
        var root = mGrid is not null ? mGrid.Transform : Transform;
        int count = CountInUse(root.ChildCount);
        var e = new Vector4(float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity);
        bool any = false;
        for (int i = 0; i < count; i++)
        {
            var child = root.GetChild(i);
            if (!child.SceneObject.ActiveSelf)
                continue;
            any = true;
            var p = child.LocalPosition;
            e = new Vector4(MathF.Min(e.X, p.X), MathF.Max(e.Y, p.X), MathF.Max(e.Z, p.Y), MathF.Min(e.W, p.Y));
        }
        return any ? e : Vector4.Zero;
    }

    /// <summary>The resize step, run when the extent changed.</summary>
    protected virtual void UpdateSizeDelta() => Resize(true);

    protected void Resize(bool moveChildren)
    {
        if (!AutoSize || mGrid is null || mGrid.ConstraintMode == GridLayoutGroup.Constraint.Flexible)
            return;
        var rt = mGrid.RectTransform;
        var pad = mGrid.Padding;
        var size = rt.SizeDelta;
        var alignment = mGrid.ChildAlignment;
        if (mGrid.ConstraintMode == GridLayoutGroup.Constraint.FixedRowCount)
        {
            float width = mLastBorder.Y - mLastBorder.X + pad.Left + pad.Right + mGrid.CellSize.X;
            rt.SizeDelta = size with { X = width };
            if (moveChildren && alignment is TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight)
                MoveActiveChildren(new Vector3(width - size.X, 0, 0));
        }
        else
        {
            float height = mLastBorder.Z - mLastBorder.W + pad.Top + pad.Bottom + mGrid.CellSize.Y;
            rt.SizeDelta = size with { Y = height };
            if (moveChildren && alignment is TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight)
                MoveActiveChildren(new Vector3(0, -(height - size.Y), 0));
        }
    }

    private void MoveActiveChildren(Vector3 by)
    {
        foreach (var child in mGrid!.Transform.Children)
            if (child.SceneObject.ActiveSelf)
                child.LocalPosition += by;
    }
}
