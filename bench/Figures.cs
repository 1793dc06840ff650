/*
 * Collects benchmark results by name and prints a summary table. Add files each value under its
 * name, and Print reduces every name's values to one line, with MedianOf also usable on its own.
 */
using System.Globalization;

namespace ConvoyDuty.Bench;

/// <summary>Named samples gathered over repeats, printed as minimum, median and maximum: these machines are noisy.</summary>
internal sealed class Figures
{
    private readonly Dictionary<string, List<double>> _samples = new();
    /// <summary>
    /// Holds each name once, in order of first Add, because Dictionary promises no enumeration
    /// order.
    /// </summary>
    private readonly List<string> _order = new();

    public void Add(string name, double value)
    {
        if (!_samples.TryGetValue(name, out var values))
        {
            _samples[name] = values = new List<double>();
            _order.Add(name);
        }
        values.Add(value);
    }

    public void Print()
    {
        // Max throws on an empty sequence, so no names gives width 0.
        var width = _order.Count == 0 ? 0 : _order.Max(n => n.Length);
        foreach (var name in _order)
        {
            var values = _samples[name];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name.PadRight(width)}  min {Format(values.Min()),9}  median {Format(MedianOf(values)),9}  max {Format(values.Max()),9}  ({values.Count} runs)"));
        }
    }

    /// <summary>Ratios and other small figures keep two decimals.</summary>
    private static string Format(double value) =>
        value.ToString(Math.Abs(value) < 10 ? "F2" : "F1", CultureInfo.InvariantCulture);

    /// <summary>
    /// Sorts a copy, leaving the caller's list untouched: 4, 1, 3, 2 gives 2.5, and no values give
    /// NaN.
    /// </summary>
    public static double MedianOf(IReadOnlyList<double> values)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) return double.NaN;
        var middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }
}
