namespace Vantoria.Bench;

/// <summary>Order statistics of a set of measurements (frame times, paired ratios).</summary>
public sealed class Samples
{
    private readonly double[] _sorted;

    public Samples(IEnumerable<double> values)
    {
        _sorted = values.ToArray();
        Array.Sort(_sorted);
        if (_sorted.Length == 0)
            throw new ArgumentException("no samples", nameof(values));
    }

    public int Count => _sorted.Length;

    public double Min => _sorted[0];

    public double Max => _sorted[^1];

    public double Mean => _sorted.Average();

    public double Median => Percentile(50);

    /// <summary>The value below which <paramref name="p"/> percent of the samples lie (nearest rank).</summary>
    public double Percentile(double p)
    {
        int rank = (int)Math.Ceiling(p / 100.0 * _sorted.Length);
        return _sorted[Math.Clamp(rank - 1, 0, _sorted.Length - 1)];
    }

    /// <summary>Median with the middle half and the full range: "1.08 (IQR 1.06–1.10, range 1.01–1.15)".</summary>
    public string Spread(string format = "F3") =>
        $"{Median.ToString(format)} (IQR {Percentile(25).ToString(format)}–{Percentile(75).ToString(format)}, range {Min.ToString(format)}–{Max.ToString(format)}, n={Count})";
}
