/*
 * Prints each benchmark figure as one console line, with culture-independent numbers of up to four
 * decimals.
 */
using System.Globalization;

namespace Tornvale.Bench;

public sealed class BenchReport(string suite)
{
    public void Figure(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{suite}.{name} {value:0.####} {unit}"));
}
