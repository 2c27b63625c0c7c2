namespace Vantoria.Foundation;

/// <summary>Choice by running sums of probabilities.</summary>
public sealed class RollHelper
{
    private readonly List<float> _probList;

    public RollHelper(IList<float> probs)
    {
        _probList = new List<float>(probs);
        ToRunningSums();
    }

    public RollHelper(float[] probs) : this((IList<float>)probs) { }

    public RollHelper(float singleVal) : this(new List<float> { singleVal }) { }

    public int FetchIndex(float num) => RandomUtility.FetchIndex(num, _probList);

    /// <summary>May give -1 when the draw is exactly 1 and the sums are normalised to 1.</summary>
    public int RollIndex(IRandomGenerator generator) => FetchIndex(generator.NextFloat());

    public void NormalizeProbs()
    {
        float scale = 1f / GetTotalProb();
        for (int i = 0; i < _probList.Count; i++)
            _probList[i] *= scale;
    }

    public float GetTotalProb() => _probList[^1];

    private void ToRunningSums()
    {
        for (int i = 1; i < _probList.Count; i++)
            _probList[i] += _probList[i - 1];
    }
}
