using System.Globalization;

namespace Vantoria.Shell;

/// <summary>
/// A number that counts up to its target within about <see cref="MaxTime"/> seconds (small steps at
/// <see cref="NumberAddInSecond"/> a second) and drops to a lower target at once.
/// </summary>
public class GrowingNumber : Behaviour
{
    public float MaxTime = 1f;
    public float NumberAddInSecond = 100f;
    public Text? NumberText;
    private int mTarget;
    private int mCurrent;
    private int mLast;
    private float mCurrentSpeed;
    // The part of a step too small to show yet; kept so that a slow count still moves at high frame rates.
    private float mCarry;

    public void Set(int to)
    {
        mTarget = mCurrent = mLast = to;
        mCarry = 0;
    }

    public void Add(int toAdd)
    {
        if (toAdd == 0)
            return;
        mTarget = mCurrent + toAdd;
        NewRate();
    }

    public void AddTo(int to)
    {
        if (to == mTarget)
            return;
        mTarget = to;
        NewRate();
    }

    public int GetCurrent() => mCurrent;

    public int GetLast() => mLast;

    public bool IsGrowing() => mTarget != mCurrent;

    private void NewRate()
    {
        mCurrentSpeed = 0;
        mCarry = 0;
    }

    protected override void Update()
    {
        mLast = mCurrent;
        long difference = (long)mTarget - mCurrent;
        if (difference < 1)
        {
            if (difference != 0)
            {
                mCurrent = mTarget;
                Write();
            }
            return;
        }
        if (mCurrentSpeed == 0)
            mCurrentSpeed = MaxTime * NumberAddInSecond > difference ? NumberAddInSecond : difference / MaxTime;
        float step = mCurrentSpeed * Time.DeltaTime + mCarry;
        float whole = MathF.Floor(step);
        mCarry = step - whole;
        mCurrent = (int)Math.Min(mTarget, mCurrent + (long)whole);
        Write();
    }

    private void Write()
    {
        if (NumberText is not null)
            UIUtility.SetText(Transform, mCurrent.ToString(CultureInfo.InvariantCulture));
    }
}
