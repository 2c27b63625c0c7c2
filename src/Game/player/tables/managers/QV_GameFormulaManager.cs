/*
 * Computes scores, costs and task counts from plain numbers, either through the typed methods or
 * through GetResult, which picks one by enum and unpacks a float array for it. Nothing is kept
 * between calls, but the task counts pass through a random factor and so can differ for equal
 * input.
 */
namespace Vantoria.Player;

/// <summary>Score and cost formulas kept from the game's design; no screen uses them yet.</summary>
public static class QV_GameFormulaManager
{
    public enum FormulaName
    {
        None = -1,
        NormalNodeAddScore = 0,
        EndGameScore = 1,
        RandomTaskRequirCount = 2,
        AllyEnergy = 3,
        KitchenAddStoreLimitCost = 4,
        Count = 5,
    }

    /// <summary>
    /// The power is rounded up before the multiplication, so a count of 2 gives 3.03, then 4, then
    /// 40.
    /// </summary>
    public static int GetNormalNodeAddScore(int count) => (int)Math.Ceiling(Math.Pow(count, 1.6)) * 10;

    /// <summary>
    /// A rate of 1 scores 50000: the root of 100 is 10, times 50 is 500, times 100.
    /// </summary>
    public static int GetLeftMoveScore(float leftMoveRate) => RateScore(leftMoveRate);

    public static int GetLeftTimeScore(float leftTimeRate) => RateScore(leftTimeRate);

    public static int GetEndGameScore(float leftMoveRate, float leftTimeRate) => GetLeftMoveScore(leftMoveRate) + GetLeftTimeScore(leftTimeRate);

    /// <summary>
    /// The doubling above 4 makes a jump: with factors that sum to 1, a count of 4 gives 2 and a
    /// count of 5 gives 5.
    /// </summary>
    public static float GetAllyEnergy(int count, float petEnergyCF, float levelEnergyCF) =>
        (petEnergyCF + levelEnergyCF) * (count > 4 ? count * 2 : count) * 0.5f;

    public static int GetKitchenAddStoreLimitCost(int times) => (int)Math.Round(Math.Pow(times, 1.5) * 3);

    public static int GetCertainTaskRequirCount(int requirCount) => (int)Math.Round(requirCount * RandomSource.Range(0.8f, 1.2f));

    public static int GetTaskRequirCount(int totalTime, IList<int> costTimes)
    {
        // Max throws on an empty list and a largest cost of 0 would divide by zero, so both cases
        // use 0. The integer division drops the remainder: 100 with costs 7 and 30 gives 3.
        int largest = costTimes.Count == 0 ? 0 : costTimes.Max();
        return GetCertainTaskRequirCount(largest == 0 ? 0 : totalTime / largest);
    }

    public static int GetCertainTaskRequirCount(IList<float> numbers)
    {
        // The first number is the total time and the rest are costs, their fractions cut off.
        if (numbers.Count < 2)
            return 0;
        return GetTaskRequirCount((int)numbers[0], numbers.Skip(1).Select(n => (int)n).ToList());
    }

    /// <summary>The formula by name; arguments it lacks count as 0.</summary>
    public static float GetResult(FormulaName name, params float[] args)
    {
        float Arg(int i) => i < args.Length ? args[i] : 0f;
        // None and Count have no formula and fall through to 0.
        return name switch
        {
            FormulaName.NormalNodeAddScore => GetNormalNodeAddScore((int)Arg(0)),
            FormulaName.EndGameScore => GetEndGameScore(Arg(0), Arg(1)),
            FormulaName.RandomTaskRequirCount => GetCertainTaskRequirCount(args),
            FormulaName.AllyEnergy => GetAllyEnergy((int)Arg(0), Arg(1), Arg(2)),
            FormulaName.KitchenAddStoreLimitCost => GetKitchenAddStoreLimitCost((int)Arg(0)),
            _ => 0f,
        };
    }

    // A negative rate has no square root; it scores 0 rather than NaN.
    private static int RateScore(float rate) => rate <= 0 ? 0 : (int)Math.Ceiling(Math.Sqrt(rate * 100) * 50) * 100;
}
