namespace Tornvale.Bench;

/// <summary>A named group of measurements; found by reflection, so a new suite is just a new file.</summary>
public interface IBenchSuite
{
    string Name { get; }
    void Run(BenchReport report);
}
